/*
 * Checks the rules that turn win counts into a verdict on a level's difficulty. Level builds the
 * runs of the three players with chosen wins, DifficultyTargets.Judge gives one row per level, and
 * Verdict flattens a row to text for comparison. A rate is judged on its Wilson interval, not its
 * bare value, so a target can be held, missed or undecided. The last tests pin the printed row and
 * the interval itself.
 */
using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Autoplay;

public class DifficultyTargetsTests
{
    // a level measured with `runs` runs per player: the random and the casual player win the first `randomWins` and
    // `casualWins`, the smart player all but `smartLosses`, its closest approach to the end `margin` units
    private static LevelRuns Level(int level, LevelType type, int randomWins, int casualWins, int runs = 60, int smartLosses = 0, float margin = 20f)
    {
        // The margin grows by one unit per run, so run 0 has the closest approach and sets the
        // level's margin.
        List<RunResult> Runs(Func<int, bool> won, float closest) =>
            [.. Enumerable.Range(0, runs).Select(i => new RunResult(i, won(i), 100f, 30, 0.5, HeadMargin: closest + i, WaitingSeconds: 25f))];
        LevelResult Of(string player, Func<int, bool> won, float closest) => new(level, player, player == PlayStrategy.SmartName, Runs(won, closest)) { Type = type };
        // The smart player loses its first runs where the others win theirs, so zero losses means
        // it won them all.
        return new LevelRuns(Of(PlayStrategy.RandomName, i => i < randomWins, 0f), Of(PlayStrategy.CasualName, i => i < casualWins, 0f),
            Of(PlayStrategy.SmartName, i => i >= smartLosses, margin));
    }

    /// <summary>
    /// Missed targets come before undecided ones, and "ok" stands for neither.
    /// </summary>
    private static string Verdict(LevelDifficulty row) => row.HoldsTargets ? "ok" : string.Join("; ", row.Missed.Concat(row.Undecided));

    /// <summary>
    /// Arguments are level, flag, random wins, casual wins, runs and verdict. The ramp falls by 8
    /// points a level for the random player, so level 6 aims at 90 - 16 = 74 %. On level 9 the
    /// casual band is 45 to 75 %: 18 of 60 lies clearly below it, while 28 of 60 is 47 % with an
    /// interval reaching under 45 %, hence undecided.
    /// </summary>
    [Theory]
    // easy levels: the random player at least 90 %, the casual one at least 95 %; 60 of 60 puts 95 % inside the interval's low end
    [InlineData(2, LevelType.Easy, 60, 60, 60, "ok")]
    [InlineData(2, LevelType.Easy, 60, 60, 30, "undecided: casual below 95%?")]
    [InlineData(3, LevelType.Easy, 45, 60, 60, "random below 90%")]
    // the ramp: random 90 % to 50 %, casual 90 % to 60 %, each within 15 points
    [InlineData(4, LevelType.Easy, 60, 60, 60, "ok")]
    [InlineData(6, LevelType.Medium, 44, 49, 60, "ok")]
    [InlineData(6, LevelType.Medium, 60, 49, 60, "random off 74% by more than 15%")]
    [InlineData(9, LevelType.Medium, 30, 18, 60, "casual off 60% by more than 15%")]
    [InlineData(9, LevelType.Medium, 30, 28, 60, "undecided: casual off 60% by more than 15%?")]
    // flagged levels: ceilings for both, all wins and a margin for the smart player
    [InlineData(10, LevelType.Hard, 12, 18, 60, "ok")]
    [InlineData(10, LevelType.Hard, 12, 36, 60, "casual above 45%")]
    [InlineData(10, LevelType.Hard, 18, 18, 60, "undecided: random above 35%?")]
    [InlineData(15, LevelType.SuperHard, 3, 9, 60, "ok")]
    [InlineData(15, LevelType.SuperHard, 20, 9, 60, "random above 15%")]
    public void Each_rate_is_judged_on_its_interval_by_the_level_number_and_flag(int level, LevelType type, int randomWins, int casualWins, int runs, string verdict)
    {
        var row = Assert.Single(DifficultyTargets.Judge([Level(level, type, randomWins, casualWins, runs)]));

        Assert.Equal(verdict, Verdict(row));
    }

    /// <summary>
    /// The margin bound is inclusive: 4.5 units pass and 4.4 don't.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, "ok")]
    [InlineData(0, 4.4f, "margin under 4.5 u")]
    [InlineData(0, 4.5f, "ok")]
    [InlineData(1, 20f, "smart lost 1")]
    public void The_smart_player_must_win_every_run_and_keep_three_segments_to_spare_on_flagged_levels(int losses, float margin, string verdict)
    {
        var row = Assert.Single(DifficultyTargets.Judge([Level(15, LevelType.SuperHard, 3, 9, smartLosses: losses, margin: margin)]));

        Assert.Equal(verdict, Verdict(row));
    }

    /// <summary>
    /// The flagged level is won 20 of 60 times, an interval of about 24 to 44 %. Winning 3 of 60
    /// ends near 12 % and is clearly worse; another 20 of 60 can't be told apart and stays
    /// undecided.
    /// </summary>
    [Theory]
    [InlineData(60, 60, "ok")]
    [InlineData(3, 60, "random no breather after 15")]
    [InlineData(20, 60, "undecided: random no breather after 15?")]
    [InlineData(60, 20, "undecided: casual no breather after 15?")]
    public void Every_level_between_flagged_ones_must_be_won_more_often_than_the_flagged_one_before_it(int randomWins, int casualWins, string verdict)
    {
        // Level 17 is held against level 15 too, not against its neighbour 16.
        var rows = DifficultyTargets.Judge([Level(15, LevelType.SuperHard, 20, 20), Level(16, LevelType.Medium, randomWins, casualWins), Level(17, LevelType.Medium, randomWins, casualWins)]);

        // The flagged row is skipped because 20 wins of 60 break its own ceiling for the random
        // player.
        Assert.All(rows.Skip(1), row => Assert.Equal(verdict, Verdict(row)));
        // an undecided breather asks for more runs of both levels
        var undecided = rows[1].Checks.SingleOrDefault(c => c.Verdict == BoltBurst.Autoplay.Verdict.Undecided);
        // The order is the judged level, then the flagged one it is compared with. In the settled
        // cases there is no such check to look at.
        if (undecided is not null) Assert.Equal([16, 15], undecided.Levels);
    }

    [Fact]
    public void A_breather_is_not_judged_when_the_flagged_level_before_it_was_not_measured()
    {
        // Level 13 wins nothing, so a comparison with level 10 would fail it. The verdict holds
        // because an earlier flagged level doesn't stand in for the one directly before.
        var rows = DifficultyTargets.Judge([Level(10, LevelType.Hard, 12, 18), Level(13, LevelType.Medium, 0, 0)]);

        Assert.True(rows[1].HoldsTargets);
    }

    [Fact]
    public void A_row_shows_each_rate_with_its_interval_and_runs_the_smart_play_time_waiting_share_and_pace()
    {
        var row = DifficultyTargets.Judge([Level(15, LevelType.SuperHard, 3, 9)])[0];

        // From 100 s, 25 s of waiting and 30 taps a run come the 25 % share and 30 x 60 / 100 =
        // 18.0 taps a minute; 20.0 u is the smallest margin.
        Assert.Equal("   15  SuperHard       5% (2-12)     60     15% (9-24)     60    60/60     100.0      25%      18.0   20.0 u  ok", row.Line());
        Assert.Equal(LevelDifficulty.Header.IndexOf("targets", StringComparison.Ordinal), row.Line().LastIndexOf("ok", StringComparison.Ordinal));
        // Numbers are right-aligned under their heading, so the last letter of "runs" must stand
        // over the last digit of "60".
        Assert.Equal(LevelDifficulty.Header.IndexOf("runs", StringComparison.Ordinal) + 3, row.Line().IndexOf("60", StringComparison.Ordinal) + 1);
    }

    /// <summary>
    /// No runs at all give the full range from 0 to 1. With every run won the low end is n / (n +
    /// z²), z² being about 2.706 at 90 %: 30 / 32.706 is about 0.917.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.0, 1.0)]
    [InlineData(15, 30, 0.3562, 0.6438)]
    [InlineData(30, 30, 0.9172, 1.0)]
    [InlineData(0, 30, 0.0, 0.0827)]
    [InlineData(240, 240, 0.9889, 1.0)]
    public void A_rate_s_interval_is_the_90_percent_Wilson_interval(int wins, int runs, double low, double high)
    {
        var rate = new WinRate(wins, runs);

        // The 3 is the number of decimals compared.
        Assert.Equal(low, rate.Low, 3);
        Assert.Equal(high, rate.High, 3);
    }
}
