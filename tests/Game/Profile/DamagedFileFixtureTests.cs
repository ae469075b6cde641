/*
 * Turns each file in the fixture folders into a test case and feeds it to the game's start-up, to
 * the command-line tools or to the level loader. The tables at the top hold the expected outcome:
 * a save listed in none of them is expected to be unreadable, while a level file must have an
 * entry in LevelProblems. In the game tests the damaged file is put in place before Load is
 * called, since that is when it is read.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tests.Game.Gameplay;
using BoltBurst.Tests.Game.Panels;
using BoltBurst.Tools;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Profile;

/// <summary>
/// Every damaged file of the fixture folder met by the game's start-up and by the tools: the sound behaviour, a clear
/// message, no unhandled exception, and no file changed except a damaged save moved aside.
/// </summary>
public sealed class DamagedFileFixtureTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Fixtures", "damaged");

    // what a readable save reads as: the nearest values a player could have
    private static readonly Dictionary<string, (int Level, int Coin, int Vip, int Magnet)> Readable = new()
    {
        ["readable-negative-numbers.txt"] = (1, 0, 0, 0),
        ["readable-largest-numbers.txt"] = (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue),
        ["readable-junk-random-levels.txt"] = (25, 40, 1, 2),
    };

    // saves whose cipher is whole: their text can be shown, though it is no progress record
    private static readonly HashSet<string> Decryptable =
        ["not-json.txt", "encrypts-nothing.txt", "json-null.txt", "wrong-types.txt", "number-too-large.txt", "bit-flip-in-iv.txt"];

    /// <summary>
    /// Holds a part of the expected message for each level fixture, so a new file in the levels
    /// folder needs an entry or its lookup throws. Toolboxes are counted from 1. The two bound
    /// fixtures lie just one above their limits: 1000 screws against 999, and 501 toolboxes against
    /// 500.
    /// </summary>
    private static readonly Dictionary<string, string> LevelProblems = new()
    {
        ["empty.json"] = "is neither level JSON nor decryptable",
        ["not-decryptable.bytes"] = "is neither level JSON nor decryptable",
        ["truncated.json"] = "is not valid level JSON",
        ["not-level-json.json"] = "is not valid level JSON",
        ["wrong-types.json"] = "is not valid level JSON",
        ["no-toolboxes.json"] = "has no toolboxes",
        ["no-toolbox-list.json"] = "has no toolboxes",
        ["null-toolbox.json"] = "toolbox 1 of 1 is null",
        ["unknown-colour.json"] = "toolbox 2 of 2 has the unknown color 9",
        ["negative-colour.json"] = "toolbox 1 of 1 has the unknown color -1",
        ["unknown-level-type.json"] = "has the unknown levelType 7",
        ["zero-screws.json"] = "toolbox 2 of 2 holds 0 screws; every toolbox needs at least 1",
        ["negative-screws.json"] = "toolbox 1 of 1 holds -3 screws",
        ["huge-screws.json"] = "toolbox 1 of 1 holds 2147483647 screws; a toolbox holds at most 999",
        ["screws-over-the-bound.json"] = "toolbox 1 of 1 holds 1000 screws; a toolbox holds at most 999",
        ["toolboxes-over-the-bound.json"] = "has 501 toolboxes; a level holds at most 500",
    };

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted, by ordinal value to be
    /// independent of the machine's culture.
    /// </summary>
    private static IEnumerable<string> SaveNames() => Directory.GetFiles(Path.Combine(Folder, "saves")).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal);

    public static TheoryData<string> Saves() => new(SaveNames());

    public static TheoryData<string> Levels() => new(Directory.GetFiles(Path.Combine(Folder, "levels")).Select(Path.GetFileName).Order()!);

    /// <summary>
    /// Returns the bytes it wrote, so the caller can later prove that the file was left unchanged.
    /// </summary>
    private static byte[] PlaceSave(TempDataFolder data, string fixture)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Folder, "saves", fixture));
        File.WriteAllBytes(data.File("PlayerData.txt"), bytes);
        return bytes;
    }

    // a settings record ignores the progress keys, so a progress record of the wrong types is still readable settings
    private static readonly HashSet<string> ReadableAsSettings = [.. Readable.Keys, "wrong-types.txt", "number-too-large.txt"];

    /// <summary>
    /// Pairs each save fixture with both the progress file and the settings file, as the same
    /// damage can have a different outcome in each.
    /// </summary>
    public static TheoryData<string, string> SavesInBothFiles()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { Manager.PlayerDataFile, Manager.PlayerSettingsFile })
        {
            foreach (var fixture in SaveNames()) cases.Add(fixture, file);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SavesInBothFiles))]
    public void The_game_starts_on_every_damaged_save_keeping_it_aside_unchanged_and_saying_where(string fixture, string file)
    {
        // Loading is held back so that the damaged file is already in the data folder when the
        // game first reads it.
        using var game = new GameSession(load: false);
        var data = game.Data;
        var bytes = File.ReadAllBytes(Path.Combine(Folder, "saves", fixture));
        File.WriteAllBytes(data.File(file + ".txt"), bytes);
        game.Load();
        game.Step();

        var dialog = UIController.instance!.UIMessage;
        var progress = file == Manager.PlayerDataFile;
        // A readable file must cause no stir at all: same bytes, no dialog and no recorded
        // problem. The unreadable case follows after the return.
        if (progress ? Readable.ContainsKey(fixture) : ReadableAsSettings.Contains(fixture))
        {
            if (progress) Assert.Equal(Readable[fixture], (game.Profile.Level, game.Profile.Coin, game.Profile.VipToolbox, game.Profile.Magnet));
            Assert.Equal(bytes, File.ReadAllBytes(data.File(file + ".txt")));
            Assert.False(dialog.IsShowing);
            Assert.Empty(data.Storage.Problems.All);
            return;
        }

        // The time in the name is a constant, so the session has to run on a fixed clock for this
        // name to match.
        var kept = $"{file}.unreadable-20261223T143005Z.txt";
        Assert.Equal(bytes, File.ReadAllBytes(data.File(kept)));
        // The complete folder listing is compared: the damaged file under its new name, plus fresh
        // progress and settings files, whichever of the two was damaged.
        Assert.Equal([.. new[] { "PlayerData.txt", kept, "PlayerSettings.txt", "keyvalues.json" }.Order(StringComparer.Ordinal)], data.FileNames());
        Assert.Equal((1, 0, false), (game.Profile.Level, game.Profile.Coin, game.Profile.isMuteMusic));
        Assert.True(dialog.IsShowing);
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);
        Assert.Equal(StorageNotices.ProgressTitle, dialog.txtTitle.Text);
        Assert.Contains(progress ? "Your saved progress could not be read" : "Your saved settings could not be read", dialog.txtMessage.Text);
        Assert.Contains(data.File(kept), dialog.txtMessage.Text);
        Assert.Contains(progress ? "A new profile has started." : "The game starts them afresh.", dialog.txtMessage.Text);

        // The game stays paused behind the message until its first button is tapped.
        game.World.Input.Tap(PanelScene.CenterOf(dialog.btnFirst));
        game.Step();
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_tools_read_every_damaged_save_with_one_clear_line_and_change_nothing(string fixture)
    {
        using var data = new TempDataFolder();
        var bytes = PlaceSave(data, fixture);

        // Both commands run on the same folder in turn, and the file is compared after each, so a
        // change made by the first can't hide behind the second.
        foreach (var command in new[] { new[] { "profile", "show" }, ["save", "show", "PlayerData"] })
        {
            var output = new StringWriter();
            var error = new StringWriter();
            var code = ToolRunner.Run([.. command, "--data-dir", data.Path], new ToolConsole(new StringReader(""), output, error));

            if (Readable.ContainsKey(fixture) || (command[0] == "save" && Decryptable.Contains(fixture)))
            {
                Assert.Equal(0, code);
            }
            else
            {
                Assert.Equal(1, code);
                // Assert.Single demands exactly one non-empty line, which rules out a stack trace
                // or a second message.
                var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.StartsWith($"error: {data.File("PlayerData.txt")}: ", line);
                Assert.DoesNotContain("unexpected", line);
            }
            Assert.Equal(["PlayerData.txt"], data.FileNames());
            Assert.Equal(bytes, File.ReadAllBytes(data.File("PlayerData.txt")));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_damaged_level_file_is_refused_with_a_clear_message(string fixture)
    {
        using var data = new TempDataFolder();
        var world = new World(1);
        var path = LevelFiles.PathOf(3);
        // Registers the damaged bytes under level 3's usual path, so the loader finds them by its
        // normal lookup and names that level in the message.
        world.Resources.Register(path, new TextAsset(path, File.ReadAllBytes(Path.Combine(Folder, "levels", fixture))));

        var error = Assert.Throws<LevelLoadException>(() => LevelFiles.Load(world.Resources, 3, GameSettings.LevelDataPassphrase));

        Assert.StartsWith("Level file Data/Level_3: ", error.Message);
        Assert.Contains(LevelProblems[fixture], error.Message);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_game_starts_on_every_damaged_level_file_with_the_level_dialog_and_a_profile_left_alone(string fixture)
    {
        // Level 3 and 25 coins differ from a new profile's 1 and 0, so a profile that was reset
        // because of the bad level would be noticed.
        using var game = new GameSession(level: 3, coins: 25, load: false);
        game.ReplaceLevel(3, File.ReadAllBytes(Path.Combine(Folder, "levels", fixture)));
        // Read before Load, so that the comparison at the end covers anything start-up might write
        // to the progress file.
        var progress = File.ReadAllBytes(game.Data.File("PlayerData.txt"));

        game.Load();
        game.Step();

        var dialog = UIController.instance!.UIMessage;
        Assert.True(dialog.IsShowing);
        Assert.Equal("Level 3 won't load", dialog.txtTitle.Text);
        Assert.StartsWith("Level file Data/Level_3: ", dialog.txtMessage.Text);
        Assert.Contains(LevelProblems[fixture], dialog.txtMessage.Text);
        Assert.NotEqual(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Equal(progress, File.ReadAllBytes(game.Data.File("PlayerData.txt")));
        Assert.Equal((3, 25), (game.Profile.Level, game.Profile.Coin));
    }
}
