/*
 * Tests the commands that make and check levels, and `autoplay` on a level file, by running them
 * in process through `ToolCall`. Most tests write a level into a temp folder with `Level`, pass
 * its path to a command, then check the exit code and what was printed. Mistakes on the command
 * line must give `BadUsage`, while a file that can't be read as a level, or can't be won, must
 * give `BadData`.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tools;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Tools;

public sealed class LevelToolTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static (int Code, string Out, string Error) Run(params string[] args) => ToolCall.Run("", args);

    /// <summary>
    /// Puts the JSON in this test's own folder and returns the full path, ready to pass as an
    /// argument. A second call with the same name overwrites the first file.
    /// </summary>
    private string Level(string name, string json)
    {
        var path = data.File(name);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Two colours with two toolboxes of 3 each, so 6 screws per colour and 12 in all: small enough
    /// for the smart player to win all ten checks.
    /// </summary>
    private const string SmallLevel = "{\"levelType\": 0, \"boxes\": [{\"color\": 0, \"totalBullet\": 3}, {\"color\": 4, \"totalBullet\": 3}, {\"color\": 0, \"totalBullet\": 3}, {\"color\": 4, \"totalBullet\": 3}]}";

    [Theory]
    [InlineData("level", "new", "--seed", "x", "--difficulty", "easy")]
    [InlineData("level", "new", "--seed", "1.5", "--difficulty", "easy")]
    [InlineData("level", "new", "--seed", "1", "--difficulty", "nightmare")]
    [InlineData("level", "new", "--seed", "1", "--difficulty", "Easy")]
    [InlineData("level", "new", "--difficulty", "easy")]
    [InlineData("level", "new", "--seed", "1")]
    [InlineData("level", "new", "--seed", "1", "--difficulty", "easy", "--encrypt")]
    [InlineData("daily", "--date", "2026-02-30")]
    [InlineData("daily", "--date", "25-12-2026")]
    [InlineData("daily", "--date", "tomorrow")]
    [InlineData("level", "check")]
    [InlineData("autoplay", "--level-file", "x.json", "--levels", "3")]
    [InlineData("autoplay", "--level-file", "x.json", "--report")]
    public void Bad_input_is_a_usage_error(params string[] args)
    {
        // No test creates `x.json`, so `BadUsage` in the `--level-file` rows shows that the clash
        // of options is reported, not the missing file.
        var (code, output, error) = Run(args);

        Assert.Equal(ToolRunner.BadUsage, code);
        Assert.Empty(output);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Theory]
    [InlineData("{\"levelType\": 0, \"boxes\": [{\"color\": 9, \"totalBullet\": 3}]}", "unknown color 9")]
    [InlineData("{\"levelType\": 0, \"boxes\": [{\"color\": 1, \"totalBullet\": 1000}]}", "at most 999")]
    [InlineData("{\"levelType\": 7, \"boxes\": [{\"color\": 1, \"totalBullet\": 3}]}", "unknown levelType 7")]
    [InlineData("{\"levelType\": 0, \"boxes\": [", "not valid level JSON")]
    [InlineData("not a level", "neither level JSON nor decryptable")]
    public void A_broken_level_file_fails_check_and_autoplay_with_one_line_naming_the_problem(string json, string problem)
    {
        var path = Level("broken.json", json);

        // Both commands must refuse the same file with the same exit code and name the same
        // problem, so a change to how one of them reads levels can't drift from the other
        // unnoticed.
        foreach (var args in new[] { new[] { "level", "check", path }, ["autoplay", "--level-file", path, "--runs", "1"] })
        {
            var (code, _, error) = Run(args);
            Assert.Equal(ToolRunner.BadData, code);
            Assert.Single(error.TrimEnd().Split('\n'));
            Assert.Contains(problem, error);
        }
    }

    [Fact]
    public void Check_passes_a_winnable_level_plain_or_encrypted_and_autoplay_plays_it()
    {
        var plain = Level("small.json", SmallLevel);
        var encrypted = data.File("small.bytes");
        // The encrypted copy is written as raw bytes, and `level check` gets no option that says
        // so: it has to tell the two forms apart from the content.
        File.WriteAllBytes(encrypted, LevelFiles.Encrypt(SmallLevel, GameSettings.LevelDataPassphrase));

        foreach (var path in new[] { plain, encrypted })
        {
            var (code, output, error) = Run("level", "check", path);
            // Passing `error` as the message shows the tool's own complaint when this fails, which
            // comparing two codes would hide.
            Assert.True(code == ToolRunner.Ok, error);
            Assert.Contains("smart    10/10", output);
            Assert.Contains("casual", output);
            Assert.Contains("random", output);
            Assert.EndsWith("winnable\n", output.Replace("\r", ""));
        }
        var played = Run("autoplay", "--level-file", plain, "--runs", "2", "--strategy", "casual");
        Assert.Equal(ToolRunner.Ok, played.Code);
        // The line starts with the bare file name, although a full path was given.
        Assert.StartsWith("small.json  casual    2/2", played.Out);
    }

    [Fact]
    public void Check_fails_a_level_the_smart_player_cannot_win_and_says_so()
    {
        // one toolbox per colour, each far too full to empty before the chain arrives
        var boxes = string.Join(", ", Enumerable.Range(0, 60).Select(i => $"{{\"color\": {i % 8}, \"totalBullet\": 99}}"));
        // Colours repeat every 8 boxes, so 0 to 3 get eight boxes and 4 to 7 get seven, for 60 *
        // 99 = 5940 screws in all. The JSON itself is valid, and only playing it can show the
        // fault.
        var path = Level("hopeless.json", $"{{\"levelType\": 0, \"boxes\": [{boxes}]}}");

        var (code, _, error) = Run("level", "check", path);

        Assert.Equal(ToolRunner.BadData, code);
        Assert.Contains("the smart player lost", error);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Level_new_writes_the_same_level_for_a_seed_and_tells_standard_error_what_was_measured()
    {
        // The first run prints the level and the second writes it encrypted to a file, so one seed
        // is tried along both ways out.
        var first = Run("level", "new", "--seed", "7", "--difficulty", "easy");
        var encrypted = data.File("seven.bytes");
        var second = Run("level", "new", "--seed", "7", "--difficulty", "easy", "--out", encrypted, "--encrypt");

        Assert.Equal(ToolRunner.Ok, first.Code);
        Assert.Equal(ToolRunner.Ok, second.Code);
        // The measurements go to standard error, which leaves standard output as nothing but the
        // level's JSON.
        Assert.Contains("kept candidate", first.Error);
        Assert.Contains("in its band", first.Error);
        // Decrypting the file and writing it as JSON again must match the first run's output
        // character for character, which checks both the repeatable seed and the encryption round
        // trip.
        Assert.Equal(first.Out, LevelJson.Write(LevelFiles.Read(encrypted, GameSettings.LevelDataPassphrase)));
    }
}
