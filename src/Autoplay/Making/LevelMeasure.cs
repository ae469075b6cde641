using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// What the automatic players measured on one level: the smart player's runs, the target player's, and where the
/// target player's rate stands against the difficulty's band.
/// </summary>
public sealed record LevelMeasure(LevelResult Smart, LevelResult Target, BandVerdict Verdict)
{
    /// <summary>Whether the smart player won every run, on hard and super hard levels with its head three segments clear of the end.</summary>
    public bool SmartHolds => Holds(Smart);

    /// <summary>Whether the smart player's runs won every time, on flagged levels with the flagged margin.</summary>
    public static bool Holds(LevelResult smart) => smart.Runs.Count > 0 && smart.Wins == smart.Runs.Count
        && (!DifficultyTargets.IsFlagged(smart.Type) || smart.Margin >= DifficultyTargets.FlaggedMargin);

    /// <summary>"casual 15/24 (63%), 88.0 s; smart 3/3 in 71.2 s, margin 12.5 u" (the smart part only when it played)</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Target.Strategy} {Target.Wins}/{Target.Runs.Count} ({Target.WinRate:0%}), {Target.MeanSeconds:0.0} s{SmartPart()}");

    private string SmartPart() => Smart.Runs.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
        $"; smart {Smart.Wins}/{Smart.Runs.Count} in {Smart.MeanSeconds:0.0} s, margin {Smart.Margin:0.0} u");

    /// <summary>
    /// Plays the target player's runs one by one until its rate's verdict against <paramref name="band"/> is certain
    /// (at most <paramref name="targetRuns"/>), and the smart player's runs, which stop at the first that fails it,
    /// since one failure is enough to refuse the level. On hard and super hard levels, where the smart player's margin
    /// refuses most candidates, the smart player plays first and a level it fails is too hard without the target
    /// player's runs; on the others the smart player plays only when the rate is in the band.
    /// </summary>
    public static LevelMeasure Of(AutoPlayer player, LevelData level, MakerPlayers players, DifficultyBand band, int seed, int smartRuns, int targetRuns)
    {
        var smartFirst = DifficultyTargets.IsFlagged(level.levelType);
        var smart = smartFirst ? Proof(player, level, seed, smartRuns) : null;
        if (smart is not null && !Holds(smart)) return new LevelMeasure(smart, Result(players.Target(), level, []), BandVerdict.TooHard);
        var strategy = players.Target();
        var runs = new List<RunResult>(targetRuns);
        var verdict = BandVerdict.Undecided;
        while (verdict == BandVerdict.Undecided)
        {
            runs.Add(player.Play(level, strategy, AutoPlayer.RunSeed(seed, AutoPlayer.RecordLevel, smartRuns + runs.Count)));
            verdict = BandTest.Judge(runs.Count(r => r.Won), runs.Count, band, targetRuns);
        }
        smart ??= verdict == BandVerdict.Inside ? Proof(player, level, seed, smartRuns) : Result(new SmartStrategy(), level, []);
        return new LevelMeasure(smart, Result(strategy, level, runs), verdict);
    }

    /// <summary>The smart player's runs of <paramref name="level"/>, up to the first that doesn't hold.</summary>
    public static LevelResult Proof(AutoPlayer player, LevelData level, int seed, int smartRuns)
    {
        var strategy = new SmartStrategy();
        var runs = new List<RunResult>(smartRuns);
        for (var run = 0; run < smartRuns; run++)
        {
            runs.Add(player.Play(level, strategy, AutoPlayer.RunSeed(seed, AutoPlayer.RecordLevel, run)));
            if (!Holds(Result(strategy, level, runs))) break;
        }
        return Result(strategy, level, runs);
    }

    private static LevelResult Result(PlayStrategy strategy, LevelData level, List<RunResult> runs) =>
        new(AutoPlayer.RecordLevel, strategy.Name, strategy.MustWin, runs) { Type = level.levelType };
}
