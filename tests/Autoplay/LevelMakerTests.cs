using System.Security.Cryptography;
using System.Text;
using BoltBurst.Autoplay;
using BoltBurst.Tests.Engine.Storage;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Autoplay;

public class LevelMakerTests
{
    // the bytes an easy level of seed 7 is written as; a change to the generator or to the players that changes it
    // must raise LevelMaker.Version, so cached daily puzzles made by the old one are made again
    private const string EasySeven = "88ff20b5";

    [Fact]
    public void The_same_seed_and_difficulty_make_the_same_level_in_two_makers_and_the_players_prove_it()
    {
        using var data = new TempDataFolder();

        var first = new LevelMaker().Make(7, LevelType.Easy);
        var again = new LevelMaker().Make(7, LevelType.Easy);

        var json = LevelJson.Write(first.Level);
        Assert.Equal(json, LevelJson.Write(again.Level));
        Assert.True(first.InBand);
        Assert.Equal(BandVerdict.Inside, first.Measure.Verdict);
        Assert.Equal(first.Measure.Smart.Runs.Count, first.Measure.Smart.Wins);
        Assert.InRange(first.Measure.Target.WinRate, 0.9, 1);
        // the written level reads back as the same record, within the format's bounds
        Assert.Equal(json, LevelJson.Write(LevelJson.Parse(json, "made")));
        Assert.True(EasySeven == Fingerprint(json), $"the easy level of seed 7 changed ({Fingerprint(json)}): raise LevelMaker.Version and pin the new fingerprint");
    }

    [Fact]
    public void Seeds_and_difficulties_make_different_levels()
    {
        using var data = new TempDataFolder();
        var maker = new LevelMaker(smartRuns: 1, targetRuns: 8);

        var seven = LevelJson.Write(maker.Make(7, LevelType.Easy).Level);
        var eight = LevelJson.Write(maker.Make(8, LevelType.Easy).Level);

        Assert.NotEqual(seven, eight);
    }

    [Fact]
    public void A_band_no_candidate_reaches_keeps_a_level_the_smart_player_proves()
    {
        using var data = new TempDataFolder();
        // a band above every rate: each candidate counts as too hard, so the search falls to the lightest level
        var players = new MakerPlayers(() => new CasualStrategy(), _ => new DifficultyBand(1.01, 1.02));
        var tried = new List<LevelMeasure>();

        var made = new LevelMaker(players, smartRuns: 1, targetRuns: 1).Make(5, LevelType.Easy, (_, m) => tried.Add(m));

        Assert.False(made.InBand);
        Assert.True(made.Measure.SmartHolds);
        Assert.All(made.Level.boxes, b => Assert.Equal(1, b.totalBullet));
        Assert.All(tried, m => Assert.Equal(BandVerdict.TooHard, m.Verdict));
        // every candidate was lighter than the one before
        Assert.Equal(LevelMaker.MaxCandidates, tried.Count);
    }

    [Fact]
    public void On_a_hard_level_the_smart_player_plays_first_and_its_first_failure_refuses_the_level_at_once()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer(LevelMaker.RunCap);
        var level = LevelPlan.For(5, LevelType.Hard).At(LevelPlan.MaxLoad);
        var band = MakerPlayers.Default.Band(LevelType.Hard);

        var measure = LevelMeasure.Of(player, level, MakerPlayers.Default, band, 9, LevelMaker.SmartRuns, LevelMaker.TargetRuns);

        Assert.Equal(BandVerdict.TooHard, measure.Verdict);
        Assert.Equal((0, 1), (measure.Smart.Wins, measure.Smart.Runs.Count));
        Assert.Empty(measure.Target.Runs);
    }

    [Theory]
    [InlineData(LevelType.Easy)]
    [InlineData(LevelType.Medium)]
    [InlineData(LevelType.Hard)]
    [InlineData(LevelType.SuperHard)]
    public void A_plan_deals_single_screws_and_one_big_toolbox_in_twelve_in_the_next_queue_each_time(LevelType type)
    {
        var plan = LevelPlan.For(3, type);
        var light = plan.At(10);
        var heavy = plan.At(LevelPlan.MaxLoad);

        Assert.Equal(LevelJson.Write(light), LevelJson.Write(LevelPlan.For(3, type).At(10)));
        LevelJson.Validate(heavy, "heaviest candidate");
        Assert.Equal(type, light.levelType);
        Assert.Equal(LevelPlan.ToolboxesOf(type), light.boxes.Count);
        var big = Enumerable.Range(0, light.boxes.Count).Where(i => heavy.boxes[i].totalBullet > 1).ToList();
        Assert.Equal(Enumerable.Range(0, light.boxes.Count).Where(LevelPlan.IsBig), big);
        Assert.Equal(light.boxes.Count / LevelPlan.BigEvery, big.Count);
        // the big toolboxes stand in each queue in turn, in their own two colours
        Assert.Equal(Enumerable.Range(0, big.Count).Select(b => b % Kivo.Scenes.BoardLayout.QueueCount), big.Select(i => i % Kivo.Scenes.BoardLayout.QueueCount));
        Assert.Equal(LevelPlan.BigColors, big.Select(i => heavy.boxes[i].color).Distinct().Count());
        Assert.Empty(big.Select(i => heavy.boxes[i].color).Intersect(light.boxes.Where((_, i) => !LevelPlan.IsBig(i)).Select(b => b.color)));
        Assert.All(big, i => Assert.InRange(light.boxes[i].totalBullet, 10 * (1 - LevelPlan.BigSpread) - 0.5, 10 * (1 + LevelPlan.BigSpread) + 0.5));
        // the load changes the big toolboxes' screws and nothing else
        Assert.Equal(light.boxes.Select(b => b.color), heavy.boxes.Select(b => b.color));
        Assert.NotEqual(LevelJson.Write(light), LevelJson.Write(LevelPlan.For(4, type).At(10)));
    }

    [Theory]
    // (wins, runs, band low, band high, last run, verdict)
    [InlineData(4, 4, 0.25, 0.45, 24, BandVerdict.Undecided)] // all won, but too few runs to say
    [InlineData(5, 5, 0.25, 0.45, 24, BandVerdict.TooEasy)]
    [InlineData(0, 5, 0.25, 0.45, 24, BandVerdict.Undecided)]
    [InlineData(0, 8, 0.25, 0.45, 24, BandVerdict.Undecided)] // none won, yet a rate of a quarter is still in reach
    [InlineData(0, 9, 0.25, 0.45, 24, BandVerdict.TooHard)]
    [InlineData(4, 8, 0.25, 0.45, 24, BandVerdict.Undecided)]
    [InlineData(8, 24, 0.25, 0.45, 24, BandVerdict.Inside)] // at the last run the rate itself decides
    [InlineData(5, 24, 0.25, 0.45, 24, BandVerdict.TooHard)]
    [InlineData(6, 24, 0.25, 0.45, 24, BandVerdict.Inside)]
    [InlineData(10, 24, 0.25, 0.45, 24, BandVerdict.Inside)]
    [InlineData(11, 24, 0.25, 0.45, 24, BandVerdict.TooEasy)]
    [InlineData(23, 24, 0.9, 1, 24, BandVerdict.Inside)]
    [InlineData(21, 24, 0.9, 1, 24, BandVerdict.TooHard)]
    [InlineData(4, 12, 0.9, 1, 24, BandVerdict.TooHard)]
    [InlineData(60, 60, 0.9, 1, 80, BandVerdict.Inside)] // an interval wholly inside settles it early
    [InlineData(0, 1, 0.9, 1, 1, BandVerdict.TooHard)]
    public void The_band_verdict_comes_as_soon_as_the_runs_make_it_certain(int wins, int runs, double low, double high, int lastRun, BandVerdict expected) =>
        Assert.Equal(expected, BandTest.Judge(wins, runs, new DifficultyBand(low, high), lastRun));

    [Theory]
    // (heaviest too easy, lightest too hard, load tried, next)
    [InlineData(90, LevelPlan.MaxLoad + 1, 90, 112)] // only too easy so far: a quarter heavier
    [InlineData(0, 90, 90, 68)] // only too hard so far: a quarter lighter
    [InlineData(0, 3, 3, 2)]
    [InlineData(0, 1, 1, 1)] // nothing lighter than one screw: the search ends
    [InlineData(590, LevelPlan.MaxLoad + 1, 590, LevelPlan.MaxLoad)]
    [InlineData(90, 112, 112, 101)] // both sides known: halfway
    [InlineData(100, 101, 101, 100)] // a screw apart: the search ends
    public void The_load_steps_a_quarter_until_both_sides_are_known_then_halves(int easier, int harder, int load, int next) =>
        Assert.Equal(next, LevelMaker.Next(easier, harder, load));

    private static string Fingerprint(string json) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..8];
}
