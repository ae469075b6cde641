using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Autoplay;

public class DifficultyTargetsTests
{
    // ten runs per player: the random player wins the first `randomWins`, the smart player all but `smartLosses`,
    // its closest approach to the end `margin` units
    private static (LevelResult Random, LevelResult Smart) Level(int level, LevelType type, int randomWins, int smartLosses = 0, float margin = 20f)
    {
        List<RunResult> Runs(Func<int, bool> won, float closest) =>
            [.. Enumerable.Range(0, 10).Select(i => new RunResult(i, won(i), 100f, 30, 0.5, HeadMargin: closest + i))];
        var random = new LevelResult(level, PlayStrategy.RandomName, false, Runs(i => i < randomWins, 0f)) { Type = type };
        var smart = new LevelResult(level, PlayStrategy.SmartName, true, Runs(i => i >= smartLosses, margin)) { Type = type };
        return (random, smart);
    }

    [Theory]
    [InlineData(2, LevelType.Easy, 9, 0, 20f, "ok")]
    [InlineData(3, LevelType.Easy, 8, 0, 20f, "random below 90%")]
    [InlineData(4, LevelType.Easy, 10, 0, 20f, "ok")]
    [InlineData(6, LevelType.Medium, 7, 0, 20f, "ok")]
    [InlineData(6, LevelType.Medium, 9, 0, 20f, "random off 74% by more than 15%")]
    [InlineData(9, LevelType.Medium, 3, 0, 20f, "random off 50% by more than 15%")]
    [InlineData(9, LevelType.Medium, 4, 0, 20f, "ok")]
    [InlineData(10, LevelType.Hard, 3, 0, 20f, "ok")]
    [InlineData(10, LevelType.Hard, 4, 0, 20f, "random above 35%")]
    [InlineData(15, LevelType.SuperHard, 1, 0, 20f, "ok")]
    [InlineData(15, LevelType.SuperHard, 2, 0, 20f, "random above 15%")]
    [InlineData(15, LevelType.SuperHard, 1, 0, 4f, "margin under 4.5 u")]
    [InlineData(8, LevelType.Medium, 6, 0, 1f, "ok")]
    [InlineData(8, LevelType.Medium, 6, 1, 20f, "smart lost 1")]
    [InlineData(20, LevelType.SuperHard, 5, 2, 20f, "smart lost 2; random above 15%")]
    public void Each_level_is_judged_by_its_number_and_flag(int level, LevelType type, int randomWins, int smartLosses, float margin, string verdict)
    {
        var row = Assert.Single(DifficultyTargets.Judge([Level(level, type, randomWins, smartLosses, margin)]));

        Assert.Equal(verdict, row.HoldsTargets ? "ok" : string.Join("; ", row.Missed));
    }

    [Theory]
    [InlineData(2, "ok")]
    [InlineData(1, "no breather after 15")]
    [InlineData(0, "no breather after 15")]
    public void Every_level_between_flagged_ones_must_be_won_more_often_than_the_flagged_one_before_it(int randomWins, string verdict)
    {
        var rows = DifficultyTargets.Judge([Level(15, LevelType.SuperHard, 1), Level(16, LevelType.Medium, randomWins), Level(17, LevelType.Medium, randomWins)]);

        Assert.All(rows.Skip(1), row => Assert.Equal(verdict, row.HoldsTargets ? "ok" : string.Join("; ", row.Missed)));
    }

    [Fact]
    public void A_breather_is_not_judged_when_the_flagged_level_before_it_was_not_measured()
    {
        var rows = DifficultyTargets.Judge([Level(10, LevelType.Hard, 3), Level(13, LevelType.Medium, 0)]);

        Assert.True(rows[1].HoldsTargets);
    }

    [Fact]
    public void A_row_shows_both_players_rates_and_times_the_margin_and_the_verdict()
    {
        var row = DifficultyTargets.Judge([Level(15, LevelType.SuperHard, 1)])[0];

        Assert.Equal("   15  SuperHard     1/10   10%    100.0    10/10  100%    100.0  20.0 u  ok", row.Line());
        Assert.Equal(LevelDifficulty.Header.IndexOf("targets", StringComparison.Ordinal), row.Line().LastIndexOf("ok", StringComparison.Ordinal));
    }
}
