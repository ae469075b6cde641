/*
 * Checks that the day's level made by a second run of the game is the same, as JSON text, as the
 * one the generator makes in this process. The child's entry point is called directly first, then
 * the whole path through a process is tried.
 */
using BoltBurst.Autoplay;
using BoltBurst.Desktop.Hosting;
using BoltBurst.Tests.Engine.Storage;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Desktop;

public class DailyMakerProcessTests
{
    [Fact]
    public void The_second_run_writes_the_days_level_as_the_generator_makes_it()
    {
        using var data = new TempDataFolder();
        var output = data.File("made.json");

        Assert.Equal(0, DailyMakerProcess.RunChild("2026-12-21", output));

        var puzzle = DailyPuzzle.For(new DateOnly(2026, 12, 21));
        var made = LevelJson.Write(new LevelMaker().Make(puzzle.Seed, puzzle.Difficulty).Level);
        Assert.Equal(made, File.ReadAllText(output));
        Assert.Equal(LevelMaker.Version, new DailyMakerProcess().Version);

        // the game's own second run, compiled as the maker's runtime settings say, makes the same bytes
        Assert.Equal(made, LevelJson.Write(new DailyMakerProcess().Make(puzzle, CancellationToken.None)));
        // The second making leaves nothing of its own in the data folder.
        Assert.Equal(["made.json"], data.FileNames());
    }

    /// <summary>
    /// February 30 doesn't exist, yesterday isn't a date and the last case has no file; each gives
    /// exit code 2 and writes nothing.
    /// </summary>
    [Theory]
    [InlineData("2026-02-30", "out.json")]
    [InlineData("yesterday", "out.json")]
    [InlineData("2026-12-21", null)]
    public void The_second_run_refuses_a_bad_day_or_no_file(string day, string? output)
    {
        using var data = new TempDataFolder();

        Assert.Equal(2, DailyMakerProcess.RunChild(day, output is null ? null : data.File(output)));
        Assert.Empty(data.FileNames());
    }
}
