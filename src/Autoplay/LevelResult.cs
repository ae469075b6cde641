using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>The runs of one level by one strategy, and its line in the autoplay report.</summary>
public sealed record LevelResult(int Level, string Strategy, bool MustWin, IReadOnlyList<RunResult> Runs)
{
    /// <summary>The level's difficulty as its file gives it.</summary>
    public LevelType Type { get; init; }

    public int Wins => Runs.Count(r => r.Won);

    /// <summary>The share of runs won, from 0 to 1.</summary>
    public double WinRate => Runs.Count == 0 ? 0 : (double)Wins / Runs.Count;

    /// <summary>The closest any run's head came to the end of its path, in world units.</summary>
    public float Margin => Runs.Count == 0 ? 0 : Runs.Min(r => r.HeadMargin);

    /// <summary>Mean game seconds of a run, won or lost.</summary>
    public double MeanSeconds => Runs.Count == 0 ? 0 : Runs.Average(r => r.Seconds);

    /// <summary>The furthest any run's head came along the path, as a fraction of it.</summary>
    public double HeadPeak => Runs.Count == 0 ? 0 : Runs.Max(r => r.HeadPeak);

    /// <summary>A strategy that must win passes only with every run won; the others are reported and pass.</summary>
    public bool Passed => !MustWin || Wins == Runs.Count;

    /// <summary>
    /// "level  7  smart    15/15   mean   48.3 s  head  62%  passed": wins of runs, mean play time, the furthest the
    /// head came, and the verdict ("report" for a strategy that needn't win).
    /// </summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level,2}  {Strategy,-6}  {Wins,3}/{Runs.Count,-3}  mean {MeanSeconds,6:0.0} s  head {HeadPeak * 100,3:0}%  {(MustWin ? (Passed ? "passed" : "failed") : "report")}");
}
