/*
 * Pins down what a calendar day determines about its puzzle: the difficulty by weekday, a fixed
 * seed, and the one accepted way of writing the date. Nothing is played or stored here.
 */
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Daily;

public class DailyPuzzleTests
{
    [Theory]
    [InlineData("2026-12-21", LevelType.Easy)] // Monday
    [InlineData("2026-12-22", LevelType.Easy)]
    [InlineData("2026-12-23", LevelType.Medium)]
    [InlineData("2026-12-24", LevelType.Medium)]
    [InlineData("2026-12-25", LevelType.Hard)]
    [InlineData("2026-12-26", LevelType.Hard)]
    [InlineData("2026-12-27", LevelType.SuperHard)] // Sunday
    public void The_difficulty_rises_over_the_week(string date, LevelType expected)
    {
        // Attributes cannot hold a DateOnly, so the dates come as text and go through the parser
        // first.
        Assert.True(DailyPuzzle.TryParseDay(date, out var day));
        Assert.Equal(expected, DailyPuzzle.For(day).Difficulty);
    }

    [Fact]
    public void A_day_always_has_the_same_seed_and_neighbouring_days_unrelated_ones()
    {
        var day = new DateOnly(2026, 12, 25);
        // Covers 61 days, from 30 before to 30 after, which crosses the ends of months and of the
        // year.
        var seeds = Enumerable.Range(-30, 61).Select(n => DailyPuzzle.For(day.AddDays(n)).Seed).ToList();

        Assert.Equal(DailyPuzzle.For(day).Seed, DailyPuzzle.For(new DateOnly(2026, 12, 25)).Seed);
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        Assert.All(seeds, s => Assert.True(s >= 0));
        // pinned: every player, on every machine, meets this seed on that day
        Assert.Equal(131676147, DailyPuzzle.For(day).Seed);
        Assert.Equal("2026-12-25", DailyPuzzle.For(day).DayText);
    }

    /// <summary>
    /// 2028 is a leap year and 2026 is not, so 29 February is accepted only for 2028. The later
    /// rows name real dates in the wrong form: a short year, missing zeros, slashes or a leading
    /// space.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25", true)]
    [InlineData("2028-02-29", true)]
    [InlineData("2026-02-29", false)]
    [InlineData("2026-13-01", false)]
    [InlineData("26-12-25", false)]
    [InlineData("2026-1-5", false)]
    [InlineData("2026/12/25", false)]
    [InlineData(" 2026-12-25", false)]
    [InlineData("", false)]
    public void Only_a_real_date_written_year_first_is_a_day(string text, bool accepted)
    {
        Assert.Equal(accepted, DailyPuzzle.TryParseDay(text, out _));
    }
}
