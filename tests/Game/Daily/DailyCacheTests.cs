/*
 * Covers how the levels of the daily puzzle are kept on disk and how DailyPuzzles uses the kept
 * files. Prepare works in the background: it reads today's level or has the maker make it, then
 * does the same for tomorrow, so tests wait for both before looking at files or at the days asked
 * for. DailyPuzzles is given no folder, so a TempDataFolder has to be set up before one is built.
 * FakeDailyMaker records each day it is asked to make and can hold or fail a chosen day, which
 * makes the order of the work visible.
 */
using BoltBurst.Tests.Engine.Storage;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Daily;

public class DailyCacheTests
{
    /// <summary>
    /// A Wednesday, whose puzzle is Medium. The file contents further down are written for this
    /// date and difficulty, so moving the day means rewriting them.
    /// </summary>
    private static readonly DailyPuzzle Puzzle = DailyPuzzle.For(new DateOnly(2026, 12, 23));

    [Fact]
    public void A_made_level_is_kept_read_back_and_the_files_of_other_days_dropped()
    {
        using var data = new TempDataFolder();
        var cache = new DailyCache(data.Path);
        var yesterday = DailyPuzzle.For(Puzzle.Day.AddDays(-1));
        // Yesterday's file goes in first so that writing today's has something to drop.
        cache.Write(yesterday, 1, FakeDailyMaker.Level(yesterday.Difficulty));

        cache.Write(Puzzle, 1, FakeDailyMaker.Level(Puzzle.Difficulty));

        // The levels are separate objects, so they are compared by the JSON they are written as.
        Assert.Equal(LevelJson.Write(FakeDailyMaker.Level(Puzzle.Difficulty)), LevelJson.Write(cache.Read(Puzzle, 1)!));
        Assert.Equal(["daily-2026-12-23-v1.json"], Directory.GetFiles(cache.Folder).Select(Path.GetFileName));
        // The version is part of the lookup: a level kept as version 1 is not handed out for
        // version 2.
        Assert.Null(cache.Read(Puzzle, 2));
    }

    [Fact]
    public void Opening_the_data_folder_sweeps_the_temporary_files_an_interrupted_keeping_left_and_spares_newer_ones()
    {
        using var data = new TempDataFolder();
        var cache = new DailyCache(data.Path);
        Directory.CreateDirectory(cache.Folder);
        // Stands for the moment the run began. A temporary file written five minutes earlier is
        // left over from another run; one written a second later may belong to a write still going
        // on.
        var start = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
        var stale = Path.Combine(cache.Folder, $".daily-2026-12-23-v3.json.{Guid.NewGuid():N}.tmp");
        var fresh = Path.Combine(cache.Folder, $".daily-2026-12-23-v3.json.{Guid.NewGuid():N}.tmp");
        foreach (var (file, written) in new[] { (stale, start.AddMinutes(-5)), (fresh, start.AddSeconds(1)) })
        {
            File.WriteAllText(file, "{\"date\": \"2026-12-2");
            // The time has to be set after the text is written, since writing stamps the file with
            // the current time.
            File.SetLastWriteTimeUtc(file, written);
        }
        var log = new List<string>();

        // Opening does the sweep, and disposing at once lets go of the folder before the files are
        // checked.
        using (GameDataFolder.Open(data.Path, log.Add, start)) { }

        Assert.False(File.Exists(stale), "a stale temporary file in the daily folder was left");
        Assert.True(File.Exists(fresh), "a temporary file newer than the run was swept");
        Assert.Contains(log, line => line.StartsWith("Removed 1 temporary file(s)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is wrong in its own way: empty, not JSON, not an object, a foreign seed, another
    /// day, another version, a level type that does not fit the day, a bullet count of 1000, text
    /// cut short, and no level at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"date\": \"2026-12-23\", \"seed\": 1, \"difficulty\": 1, \"version\": 1, \"level\": {\"levelType\": 1, \"boxes\": [{\"color\": 0, \"totalBullet\": 3}]}}")]
    [InlineData("{\"date\": \"2026-12-22\", \"seed\": SEED, \"difficulty\": 1, \"version\": 1, \"level\": {\"levelType\": 1, \"boxes\": [{\"color\": 0, \"totalBullet\": 3}]}}")]
    [InlineData("{\"date\": \"2026-12-23\", \"seed\": SEED, \"difficulty\": 1, \"version\": 7, \"level\": {\"levelType\": 1, \"boxes\": [{\"color\": 0, \"totalBullet\": 3}]}}")]
    [InlineData("{\"date\": \"2026-12-23\", \"seed\": SEED, \"difficulty\": 1, \"version\": 1, \"level\": {\"levelType\": 3, \"boxes\": [{\"color\": 0, \"totalBullet\": 3}]}}")]
    [InlineData("{\"date\": \"2026-12-23\", \"seed\": SEED, \"difficulty\": 1, \"version\": 1, \"level\": {\"levelType\": 1, \"boxes\": [{\"color\": 0, \"totalBullet\": 1000}]}}")]
    [InlineData("{\"date\": \"2026-12-23\", \"seed\": SEED, \"difficulty\": 1, \"version\": 1, \"level\": {\"levelType\": 1, \"boxes\": [{\"color\": 0, \"totalBu")]
    [InlineData("{\"date\": \"2026-12-23\", \"seed\": SEED, \"difficulty\": 1, \"version\": 1}")]
    public void A_damaged_or_foreign_file_is_ignored_and_the_level_made_again(string text)
    {
        using var data = new TempDataFolder();
        var cache = new DailyCache(data.Path);
        Directory.CreateDirectory(cache.Folder);
        // The real seed is filled in so that a row is turned down for its own flaw and not for its
        // seed; the row with seed 1 keeps its wrong one.
        File.WriteAllText(cache.PathOf(Puzzle, 1), text.Replace("SEED", Puzzle.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Guards the rows themselves: if the day were no longer Medium, they could be refused for
        // their difficulty and the test would prove nothing.
        Assert.Equal(LevelType.Medium, Puzzle.Difficulty);

        Assert.Null(cache.Read(Puzzle, 1));

        var maker = new FakeDailyMaker();
        var daily = new DailyPuzzles(maker, Puzzle.Day);
        daily.Prepare();
        WaitSettled(daily);
        // The damaged file counted as absent, so today is made first and then tomorrow.
        Assert.Equal([Puzzle.Day, Puzzle.Day.AddDays(1)], maker.Days);
        // The new level was written to the same path and replaced the damaged text, so it can now
        // be read.
        Assert.NotNull(cache.Read(Puzzle, 1));
    }

    [Fact]
    public void A_kept_level_is_played_without_making_it_again_and_a_new_version_makes_it_anew()
    {
        using var data = new TempDataFolder();
        new DailyCache(data.Path).Write(Puzzle, 1, FakeDailyMaker.Level(Puzzle.Difficulty));

        var same = new FakeDailyMaker();
        var daily = new DailyPuzzles(same, Puzzle.Day);
        daily.Prepare();
        WaitSettled(daily);
        // Today's level came from the file, which leaves only tomorrow for the maker.
        Assert.Equal([Puzzle.Day.AddDays(1)], same.Days);

        var newer = new FakeDailyMaker { Version = 2 };
        var remade = new DailyPuzzles(newer, Puzzle.Day);
        remade.Prepare();
        WaitSettled(remade);
        Assert.Equal([Puzzle.Day, Puzzle.Day.AddDays(1)], newer.Days);
        // Version 1 files existed for both days by now. Both levels were made again as version 2
        // and the old files were dropped.
        Assert.Equal(["daily-2026-12-23-v2.json", "daily-2026-12-24-v2.json"], CachedFiles(data));
    }

    [Fact]
    public void Tomorrows_level_is_made_after_todays_and_kept_beside_it_so_the_next_day_starts_on_it()
    {
        using var data = new TempDataFolder();
        var today = new FakeDailyMaker();
        var daily = new DailyPuzzles(today, Puzzle.Day);
        daily.Prepare();
        WaitSettled(daily);
        Assert.Equal([Puzzle.Day, Puzzle.Day.AddDays(1)], today.Days);
        Assert.Equal(["daily-2026-12-23-v1.json", "daily-2026-12-24-v1.json"], CachedFiles(data));

        // the next day reads its level at once and makes the day after; the day before is dropped
        var tomorrow = new FakeDailyMaker { HeldDay = Puzzle.Day.AddDays(2) };
        var next = new DailyPuzzles(tomorrow, Puzzle.Day.AddDays(1));
        next.Prepare();
        // The making of the 25th is held until Release is set, so a level that is ready now can
        // only have come from the file kept for the 24th.
        Assert.True(SpinWait.SpinUntil(() => next.ReadyLevel() is not null, TimeSpan.FromSeconds(10)), "the level made ahead was never read");
        Assert.Equal([Puzzle.Day.AddDays(2)], tomorrow.Days.Take(1));
        tomorrow.Release.Set();
        WaitSettled(next);
        Assert.Equal([Puzzle.Day.AddDays(2)], tomorrow.Days);
        Assert.Equal(["daily-2026-12-24-v1.json", "daily-2026-12-25-v1.json"], CachedFiles(data));
    }

    [Fact]
    public void A_day_that_turns_while_its_level_is_made_ahead_waits_for_that_making_instead_of_making_it_twice()
    {
        using var data = new TempDataFolder();
        var maker = new FakeDailyMaker { HeldDay = Puzzle.Day.AddDays(1) };
        // No day is passed, so this one follows the clock of the data folder, which starts on the
        // puzzle's day and is moved below.
        var daily = new DailyPuzzles(maker);
        daily.Prepare();
        // Two recorded days mean that today is done and tomorrow has begun; it now hangs on the
        // hold.
        Assert.True(SpinWait.SpinUntil(() => maker.Days.Count == 2, TimeSpan.FromSeconds(10)), "tomorrow's level was never begun");

        data.Clock.Now = data.Clock.Now.AddDays(1);
        // After midnight the old day's level must not be offered, and the new day's is still being
        // made.
        Assert.Null(daily.ReadyLevel());
        maker.Release.Set();
        Assert.True(SpinWait.SpinUntil(() => daily.ReadyLevel() is not null, TimeSpan.FromSeconds(10)), "the new day's level was never ready");
        WaitSettled(daily);

        // The 24th appears once: the making already under way served the new day, and only then
        // was the 25th begun.
        Assert.Equal([Puzzle.Day, Puzzle.Day.AddDays(1), Puzzle.Day.AddDays(2)], maker.Days);
        Assert.Equal(Puzzle.Day.AddDays(1), daily.Today);
    }

    [Fact]
    public void Failing_to_make_tomorrows_level_leaves_todays_playable_and_says_so()
    {
        var log = new List<string>();
        using var data = new TempDataFolder();
        var maker = new FakeDailyMaker { FailingDay = Puzzle.Day.AddDays(1) };
        // The log can be written from the background work, so the list is locked here and again
        // where it is read.
        var daily = new DailyPuzzles(maker, Puzzle.Day, line => { lock (log) log.Add(line); });
        daily.Prepare();
        WaitSettled(daily);

        // Failed speaks for today's level only. The failed making ahead still counts as settled,
        // or the wait above would have run out.
        Assert.False(daily.Failed);
        Assert.NotNull(daily.ReadyLevel());
        lock (log) Assert.Contains(log, line => line.Contains("tomorrow's puzzle could not be made ahead", StringComparison.Ordinal));
        Assert.Equal(["daily-2026-12-23-v1.json"], CachedFiles(data));
    }

    /// <summary>Waits until today's level is ready and the making of tomorrow's has ended.</summary>
    internal static void WaitSettled(DailyPuzzles daily) =>
        Assert.True(SpinWait.SpinUntil(() => daily.ReadyLevel() is not null && daily.AheadSettled, TimeSpan.FromSeconds(10)), "the day's level or tomorrow's was never made");

    /// <summary>
    /// The order in which a folder lists its files is not guaranteed, so the names are sorted; with
    /// the year first, that is also the order of the days.
    /// </summary>
    private static List<string> CachedFiles(TempDataFolder data) =>
        Directory.GetFiles(new DailyCache(data.Path).Folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToList();
}
