using System.Globalization;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The difficulty curve of the twenty levels. The casual player (a person's pace and slips) is the target: the first
/// levels all but always won, a gentle fall over the next six, hard levels that bite, super hard ones that bite harder,
/// and a breather after each flagged level. The random player, the floor, keeps the same shape lower down. The smart
/// player, the ceiling, must win every run, and on flagged levels with room to spare. A rate is judged only on its
/// 90 % interval: held when the whole interval is on the right side, missed when it is wholly on the wrong side, and
/// undecided while it straddles the line.
/// </summary>
public static class DifficultyTargets
{
    public const int FirstRampLevel = 4;
    public const int LastRampLevel = 9;

    /// <summary>How far a ramp level's rate may stray from its point on the ramp, either way.</summary>
    public const double RampTolerance = 0.15;

    public static readonly PlayerTargets Random = new(PlayStrategy.RandomName, 0.9, 0.9, 0.5, 0.35, 0.15);
    public static readonly PlayerTargets Casual = new(PlayStrategy.CasualName, 0.95, 0.9, 0.6, 0.45, 0.25);

    /// <summary>The closest the careful player's head may come to the end on a flagged level: three segments' spacing.</summary>
    public const float FlaggedMargin = 4.5f;

    public static bool IsFlagged(LevelType type) => type is LevelType.Hard or LevelType.SuperHard;

    /// <summary>
    /// Judges each level against its targets. A breather is judged against the flagged level before it only when
    /// that level was measured in the same report.
    /// </summary>
    public static List<LevelDifficulty> Judge(IReadOnlyList<LevelRuns> levels)
    {
        var byNumber = levels.ToDictionary(l => l.Level);
        return [.. levels.Select(l => new LevelDifficulty(l, Checks(l, byNumber)))];
    }

    private static List<TargetCheck> Checks(LevelRuns level, Dictionary<int, LevelRuns> byNumber)
    {
        var checks = new List<TargetCheck>();
        var smart = level.Smart;
        var losses = smart.Runs.Count - smart.Wins;
        checks.Add(new(losses == 0 ? Verdict.Held : Verdict.Missed, Text($"smart lost {losses}"), PlayStrategy.SmartName, []));
        if (losses == 0 && IsFlagged(level.Type))
        {
            checks.Add(new(smart.Margin >= FlaggedMargin ? Verdict.Held : Verdict.Missed, Text($"margin under {FlaggedMargin:0.0} u"), PlayStrategy.SmartName, []));
        }
        var before = IsFlagged(level.Type) || level.Level <= LastRampLevel ? null : FlaggedBefore(level.Level, byNumber);
        foreach (var targets in new[] { Random, Casual })
        {
            var rate = level.Of(targets.Player).Rate;
            var name = targets.Player;
            int[] own = [level.Level];
            if (targets.Ceiling(level.Type) is { } ceiling)
            {
                checks.Add(new(AtMost(rate, ceiling), Text($"{name} above {ceiling:0%}"), name, own));
            }
            else if (level.Level < FirstRampLevel)
            {
                checks.Add(new(AtLeast(rate, targets.EasyFloor), Text($"{name} below {targets.EasyFloor:0%}"), name, own));
            }
            else if (level.Level <= LastRampLevel)
            {
                var aim = targets.RampRate(level.Level);
                var inside = Combine(AtLeast(rate, aim - RampTolerance), AtMost(rate, aim + RampTolerance));
                checks.Add(new(inside, Text($"{name} off {aim:0%} by more than {RampTolerance:0%}"), name, own));
            }
            else if (before is { } flagged)
            {
                var other = flagged.Of(name).Rate;
                var easier = rate.Low > other.High ? Verdict.Held : rate.High < other.Low ? Verdict.Missed : Verdict.Undecided;
                checks.Add(new(easier, Text($"{name} no breather after {flagged.Level}"), name, [level.Level, flagged.Level]));
            }
        }
        return checks;
    }

    /// <summary>A rate that must reach <paramref name="floor"/>.</summary>
    public static Verdict AtLeast(WinRate rate, double floor) =>
        rate.Low >= floor ? Verdict.Held : rate.High < floor ? Verdict.Missed : Verdict.Undecided;

    /// <summary>A rate that must stay at or under <paramref name="ceiling"/>.</summary>
    public static Verdict AtMost(WinRate rate, double ceiling) =>
        rate.High <= ceiling ? Verdict.Held : rate.Low > ceiling ? Verdict.Missed : Verdict.Undecided;

    // both bounds of a band: missed when either is, held when both are
    private static Verdict Combine(Verdict a, Verdict b) =>
        a == Verdict.Missed || b == Verdict.Missed ? Verdict.Missed : a == Verdict.Held && b == Verdict.Held ? Verdict.Held : Verdict.Undecided;

    private static LevelRuns? FlaggedBefore(int level, Dictionary<int, LevelRuns> byNumber)
    {
        // only the nearest flagged level counts, so the walk back ends at a level the report did not measure
        for (var n = level - 1; n >= 1 && byNumber.TryGetValue(n, out var runs); n--)
        {
            if (IsFlagged(runs.Type)) return runs;
        }
        return null;
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
