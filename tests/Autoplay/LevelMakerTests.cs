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
    private const string EasySeven = "60065394";

    [Fact]
    public void The_same_seed_and_difficulty_make_the_same_level_in_two_makers_and_the_players_prove_it()
    {
        using var data = new TempDataFolder();

        var first = new LevelMaker().Make(7, LevelType.Easy);
        var again = new LevelMaker().Make(7, LevelType.Easy);

        var json = LevelJson.Write(first.Level);
        Assert.Equal(json, LevelJson.Write(again.Level));
        Assert.True(first.InBand);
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
        // a band above every rate: each candidate counts as too hard, so the search falls to the weakest level
        var players = new MakerPlayers(() => new CasualStrategy(), _ => new DifficultyBand(1.01, 1.02));

        var made = new LevelMaker(players, smartRuns: 1, targetRuns: 8).Make(5, LevelType.Hard);

        Assert.False(made.InBand);
        Assert.True(made.Measure.SmartHolds);
        Assert.Equal(CandidateLevel.MinToolboxes, made.Level.boxes.Count);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Candidates_stay_within_the_level_format_and_every_colour_gets_its_share(double strength)
    {
        var level = CandidateLevel.Propose(strength, LevelType.Hard, new Random(3));

        LevelJson.Validate(level, "candidate");
        Assert.Equal(LevelType.Hard, level.levelType);
        Assert.InRange(level.boxes.Count, CandidateLevel.MinToolboxes, CandidateLevel.MaxToolboxes);
        var perColour = level.boxes.GroupBy(b => b.color).Select(g => g.Count()).ToList();
        Assert.InRange(perColour.Count, CandidateLevel.MinColors, CandidateLevel.MaxColors);
        Assert.True(perColour.Max() - perColour.Min() <= 1);
    }

    [Fact]
    public void A_stronger_candidate_from_the_same_draws_holds_more_screws_and_colours()
    {
        static LevelData At(double strength) => CandidateLevel.Propose(strength, LevelType.Medium, new Random(11));

        Assert.Equal(LevelJson.Write(At(0.4)), LevelJson.Write(At(0.4)));
        var weak = At(0.2);
        var strong = At(0.8);
        Assert.True(strong.boxes.Sum(b => b.totalBullet) > weak.boxes.Sum(b => b.totalBullet));
        Assert.True(strong.boxes.Select(b => b.color).Distinct().Count() > weak.boxes.Select(b => b.color).Distinct().Count());
    }

    private static string Fingerprint(string json) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..8];
}
