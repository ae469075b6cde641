namespace Kivo.BoltBurst;

/// <summary>
/// Counts quick breaks: a break within <see cref="Window"/> seconds of the one before it adds to the streak, a later
/// one starts a new streak of 1. Times are game seconds, so a pause never ends a streak nor lengthens one.
/// </summary>
public sealed class BreakStreak
{
    /// <summary>The longest gap, in seconds, between two breaks of one streak.</summary>
    public const float Window = 1f;

    private double lastBreak = double.NegativeInfinity;

    /// <summary>The breaks in the streak so far; 0 before the first.</summary>
    public int Count { get; private set; }

    /// <summary>Counts a break at <paramref name="time"/> and returns the streak it makes (1 for a lone break).</summary>
    public int Break(double time)
    {
        Count = time - lastBreak <= Window ? Count + 1 : 1;
        lastBreak = time;
        return Count;
    }

    public void Reset()
    {
        Count = 0;
        lastBreak = double.NegativeInfinity;
    }
}
