using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>The runs of one level by one strategy, and its line in the autoplay report.</summary>
public sealed record LevelResult(int Level, string Strategy, bool MustWin, IReadOnlyList<RunResult> Runs)
{
    /// <summary>What the report's line calls the level, when it is not one of the game's numbered levels (a level file).</summary>
    public string? Name { get; init; }

    /// <summary>The level's difficulty as its file gives it.</summary>
    public LevelType Type { get; init; }

    public int Wins => Runs.Count(r => r.Won);

    /// <summary>The share of runs won, from 0 to 1.</summary>
    public double WinRate => Runs.Count == 0 ? 0 : (double)Wins / Runs.Count;

    /// <summary>The wins of the runs, with the rate's interval.</summary>
    public WinRate Rate => new(Wins, Runs.Count);

    /// <summary>The share of play time in which every usable parking slot was taken, so no tap could help.</summary>
    public double WaitingShare => Runs.Sum(r => (double)r.Seconds) is > 0 and var total ? Runs.Sum(r => (double)r.WaitingSeconds) / total : 0;

    /// <summary>Taps per minute of play time.</summary>
    public double TapsPerMinute => Runs.Sum(r => (double)r.Seconds) is > 0 and var total ? Runs.Sum(r => r.Taps) * 60 / total : 0;

    /// <summary>The closest any run's head came to the end of its path, in world units.</summary>
    public float Margin => Runs.Count == 0 ? 0 : Runs.Min(r => r.HeadMargin);

    /// <summary>Mean game seconds of a run, won or lost.</summary>
    public double MeanSeconds => Runs.Count == 0 ? 0 : Runs.Average(r => r.Seconds);

    /// <summary>The furthest any run's head came along the path, as a fraction of it.</summary>
    public double HeadPeak => Runs.Count == 0 ? 0 : Runs.Max(r => r.HeadPeak);

    /// <summary>A strategy that must win passes only with every run won; the others are reported and pass.</summary>
    public bool Passed => !MustWin || Wins == Runs.Count;

    /// <summary>The same seeds played with boosters, run for run; null when boosters were not played.</summary>
    public IReadOnlyList<RunResult>? WithBoosters { get; init; }

    /// <summary>Runs lost without boosters and won with them.</summary>
    public int Saved => WithBoosters is null ? 0 : Runs.Where((run, i) => !run.Won && WithBoosters[i].Won).Count();

    /// <summary>Runs won without boosters and lost with them.</summary>
    public int Spoiled => WithBoosters is null ? 0 : Runs.Where((run, i) => run.Won && !WithBoosters[i].Won).Count();

    /// <summary>
    /// "level  7  smart    15/15   mean   48.3 s  head  62%  passed": wins of runs, mean play time, the furthest the
    /// head came, and the verdict ("report" for a strategy that needn't win).
    /// </summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Name ?? string.Create(CultureInfo.InvariantCulture, $"level {Level,2}")}  {Strategy,-6}  {Wins,3}/{Runs.Count,-3}  mean {MeanSeconds,6:0.0} s  head {HeadPeak * 100,3:0}%  {(MustWin ? (Passed ? "passed" : "failed") : "report")}{BoosterPart()}");

    // "  boosters 4/5  saved 2 of 3 losses  used 2.4": wins with boosters, losses they turned into wins, boosters spent a run
    private string BoosterPart()
    {
        if (WithBoosters is null) return "";
        var wins = WithBoosters.Count(r => r.Won);
        var used = WithBoosters.Count == 0 ? 0 : WithBoosters.Average(r => r.BoostersUsed);
        var spoiled = Spoiled == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"  spoiled {Spoiled}");
        return string.Create(CultureInfo.InvariantCulture,
            $"  boosters {wins,3}/{WithBoosters.Count,-3}  saved {Saved} of {Runs.Count - Wins} losses  used {used:0.0}{spoiled}");
    }
}
