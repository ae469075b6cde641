using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The difficulty curve of the twenty levels, measured by the careless player's win rate: the first levels all but
/// always won, a gentle fall over the next six, hard levels that bite, super hard ones that bite harder, and a
/// breather after each flagged level. The careful player must win every run, and on flagged levels with room to spare.
/// </summary>
public static class DifficultyTargets
{
    public const int FirstRampLevel = 4;
    public const int LastRampLevel = 9;
    public const double EasyFloor = 0.9;
    public const double RampStart = 0.9;
    public const double RampEnd = 0.5;

    /// <summary>
    /// How far a ramp level's rate may stray from its point on the ramp, either way: thirty runs measure a rate near
    /// 60 % only to about 9 points, so a tighter band would judge the seeds rather than the level.
    /// </summary>
    public const double RampTolerance = 0.15;

    public const double HardCeiling = 0.35;
    public const double SuperHardCeiling = 0.15;

    /// <summary>The closest the careful player's head may come to the end on a flagged level: three segments' spacing.</summary>
    public const float FlaggedMargin = 4.5f;

    public static bool IsFlagged(LevelType type) => type is LevelType.Hard or LevelType.SuperHard;

    /// <summary>The rate a ramp level aims at: a straight fall from the first ramp level to the last.</summary>
    public static double RampRate(int level) =>
        RampStart + (RampEnd - RampStart) * (level - FirstRampLevel) / (LastRampLevel - FirstRampLevel);

    /// <summary>
    /// Judges each level against its targets. A breather is judged against the flagged level before it only when
    /// that level was measured in the same report.
    /// </summary>
    public static List<LevelDifficulty> Judge(IReadOnlyList<(LevelResult Random, LevelResult Smart)> levels)
    {
        var rates = levels.ToDictionary(l => l.Smart.Level, l => (l.Smart.Type, Rate: l.Random.WinRate));
        return [.. levels.Select(l => new LevelDifficulty(l.Random, l.Smart, Missed(l.Random, l.Smart, rates)))];
    }

    private static List<string> Missed(LevelResult random, LevelResult smart, Dictionary<int, (LevelType Type, double Rate)> rates)
    {
        var missed = new List<string>();
        if (smart.Wins < smart.Runs.Count) missed.Add(Text($"smart lost {smart.Runs.Count - smart.Wins}"));
        else if (IsFlagged(smart.Type) && smart.Margin < FlaggedMargin) missed.Add(Text($"margin under {FlaggedMargin:0.0} u"));

        var level = smart.Level;
        var rate = random.WinRate;
        if (smart.Type == LevelType.SuperHard)
        {
            if (rate > SuperHardCeiling) missed.Add(Text($"random above {SuperHardCeiling:0%}"));
        }
        else if (smart.Type == LevelType.Hard)
        {
            if (rate > HardCeiling) missed.Add(Text($"random above {HardCeiling:0%}"));
        }
        else if (level < FirstRampLevel)
        {
            if (rate < EasyFloor) missed.Add(Text($"random below {EasyFloor:0%}"));
        }
        else if (level <= LastRampLevel)
        {
            var aim = RampRate(level);
            if (Math.Abs(rate - aim) > RampTolerance) missed.Add(Text($"random off {aim:0%} by more than {RampTolerance:0%}"));
        }
        else if (FlaggedBefore(level, rates) is { } before && rate <= rates[before].Rate)
        {
            missed.Add(Text($"no breather after {before}"));
        }
        return missed;
    }

    private static int? FlaggedBefore(int level, Dictionary<int, (LevelType Type, double Rate)> rates)
    {
        // only the nearest flagged level counts, so the walk back ends at a level the report did not measure
        for (var n = level - 1; n >= 1 && rates.TryGetValue(n, out var r); n--)
        {
            if (IsFlagged(r.Type)) return n;
        }
        return null;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
