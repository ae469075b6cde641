using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// How hard one level plays: the three players' runs, each reported player's win rate with its 90 % interval, the
/// smart player's mean play time, waiting share and taps per minute, and how each target stands.
/// </summary>
public sealed record LevelDifficulty(LevelRuns Runs, IReadOnlyList<TargetCheck> Checks)
{
    /// <summary>The column heads, each over its column of <see cref="Line"/>.</summary>
    public static readonly string Header =
        $"{"level",5}  {"type",-10}  {"random",6} {"(90 %)",-9}{"runs",4}  {"casual",6} {"(90 %)",-9}{"runs",4}  {"smart",-9}  {"mean s",6}  {"waiting",7}  {"taps/min",8}  {"margin",7}  targets";

    public int Level => Runs.Level;
    public LevelType Type => Runs.Type;
    public bool HoldsTargets => Checks.All(c => c.Verdict == Verdict.Held);
    public bool IsUndecided => !Checks.Any(c => c.Verdict == Verdict.Missed) && Checks.Any(c => c.Verdict == Verdict.Undecided);

    /// <summary>The targets missed, then those still undecided, as the row names them.</summary>
    public IEnumerable<string> Missed => Checks.Where(c => c.Verdict == Verdict.Missed).Select(c => c.Text);

    public IEnumerable<string> Undecided => Checks.Where(c => c.Verdict == Verdict.Undecided).Select(c => $"undecided: {c.Text}?");

    /// <summary>"    5  Medium       87% (79-92)    60    93% (86-97)   120   30/30   108.3      41%      22.0   21.3 u  ok"</summary>
    public string Line()
    {
        var smart = Runs.Smart;
        var verdict = HoldsTargets ? "ok" : string.Join("; ", Missed.Concat(Undecided));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Level,5}  {Type,-10}  {Rate(Runs.Random)}  {Rate(Runs.Casual)}  {smart.Wins,4}/{smart.Runs.Count,-4}  {smart.MeanSeconds,6:0.0}  {smart.WaitingShare * 100,6:0}%  {smart.TapsPerMinute,8:0.0}  {smart.Margin,5:0.0} u  {verdict}");
    }

    // " 87% (79-92)    60": the rate, its interval and the runs it was measured on
    private static string Rate(LevelResult result)
    {
        var rate = result.Rate;
        var interval = string.Create(CultureInfo.InvariantCulture, $"({rate.Low * 100:0}-{rate.High * 100:0})");
        return string.Create(CultureInfo.InvariantCulture, $"{rate.Rate * 100,5:0}% {interval,-9}{result.Runs.Count,4}");
    }
}
