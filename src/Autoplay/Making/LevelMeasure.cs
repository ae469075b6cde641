using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>What the automatic players measured on one level: the smart player's runs and the target player's.</summary>
public sealed record LevelMeasure(LevelResult Smart, LevelResult Target)
{
    /// <summary>Whether the smart player won every run, on hard and super hard levels with its head three segments clear of the end.</summary>
    public bool SmartHolds => Holds(Smart);

    /// <summary>Whether the smart player's runs won every time, on flagged levels with the flagged margin.</summary>
    public static bool Holds(LevelResult smart) => smart.Runs.Count > 0 && smart.Wins == smart.Runs.Count
        && (!DifficultyTargets.IsFlagged(smart.Type) || smart.Margin >= DifficultyTargets.FlaggedMargin);

    /// <summary>"random 15/24 (63%), 88.0 s; smart 3/3 in 71.2 s, margin 12.5 u" (the smart part only when it played)</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Target.Strategy} {Target.Wins}/{Target.Runs.Count} ({Target.WinRate:0%}), {Target.MeanSeconds:0.0} s{SmartPart()}");

    private string SmartPart() => Smart.Runs.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
        $"; smart {Smart.Wins}/{Smart.Runs.Count} in {Smart.MeanSeconds:0.0} s, margin {Smart.Margin:0.0} u");

    /// <summary>
    /// Plays the target player's runs in batches, stopping early once the runs so far put its rate clearly outside
    /// <paramref name="band"/>; when they leave it in the band, plays <paramref name="smartRuns"/> runs of the smart
    /// player, the dearer runs, since it plays every one to the end.
    /// </summary>
    public static LevelMeasure Of(AutoPlayer player, LevelData level, MakerPlayers players, DifficultyBand band, int seed, int smartRuns, int targetRuns)
    {
        var target = Runs(player, level, players.Target(), seed, smartRuns, targetRuns, band);
        var smart = band.Holds(target.WinRate) && target.Runs.Count == targetRuns
            ? Runs(player, level, new SmartStrategy(), seed, 0, smartRuns, null)
            : Empty(new SmartStrategy(), level);
        return new LevelMeasure(smart, target);
    }

    /// <summary>Whether the target player's runs were all played and its rate lies in <paramref name="band"/>.</summary>
    public bool TargetIn(DifficultyBand band, int targetRuns) => Target.Runs.Count == targetRuns && band.Holds(Target.WinRate);

    private const int Batch = 8;

    private static LevelResult Runs(AutoPlayer player, LevelData level, PlayStrategy strategy, int seed, int firstRun, int count, DifficultyBand? band)
    {
        var runs = new List<RunResult>(count);
        for (var run = 0; run < count; run++)
        {
            runs.Add(player.Play(level, strategy, AutoPlayer.RunSeed(seed, AutoPlayer.RecordLevel, firstRun + run)));
            if (band is { } b && runs.Count % Batch == 0 && runs.Count < count && ClearlyOutside(runs, b)) break;
        }
        return new LevelResult(AutoPlayer.RecordLevel, strategy.Name, strategy.MustWin, runs) { Type = level.levelType };
    }

    private static LevelResult Empty(PlayStrategy strategy, LevelData level) =>
        new(AutoPlayer.RecordLevel, strategy.Name, strategy.MustWin, []) { Type = level.levelType };

    // the 90 % interval of the rate lies wholly on one side of the band
    private static bool ClearlyOutside(List<RunResult> runs, DifficultyBand band)
    {
        var rate = new WinRate(runs.Count(r => r.Won), runs.Count);
        return rate.High < band.Low || rate.Low > band.High;
    }
}
