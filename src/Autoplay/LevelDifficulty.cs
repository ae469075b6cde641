using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// How hard one level plays: the careless player's runs and the careful player's runs over the same seeds, and what
/// the level misses of its difficulty targets (none when it holds them all).
/// </summary>
public sealed record LevelDifficulty(LevelResult Random, LevelResult Smart, IReadOnlyList<string> Missed)
{
    /// <summary>The column heads, each over its column of <see cref="Line"/>.</summary>
    public static readonly string Header = $"{"level",5}  {"type",-10}  {"random",7}{"won",5}  {"mean s",7}  {"smart",8}{"won",5}  {"mean s",7}  {"margin",6}  targets";

    public int Level => Smart.Level;
    public LevelType Type => Smart.Type;
    public bool HoldsTargets => Missed.Count == 0;

    /// <summary>"   15  SuperHard    2/30    7%   130.3    30/30  100%   221.4  18.4 u  ok": one row under <see cref="Header"/>.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Level,5}  {Type,-10}  {Random.Wins,3}/{Random.Runs.Count,-3}{Random.WinRate * 100,4:0}%  {Random.MeanSeconds,7:0.0}  {Smart.Wins,4}/{Smart.Runs.Count,-3}{Smart.WinRate * 100,4:0}%  {Smart.MeanSeconds,7:0.0}  {Smart.Margin,4:0.0} u  {(HoldsTargets ? "ok" : string.Join("; ", Missed))}");
}
