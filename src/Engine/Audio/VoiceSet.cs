namespace Engine.Audio;

/// <summary>
/// The voices one clip may sound on at once. A new play takes a voice that has finished, or steals the one that
/// started longest ago: a burst of hits never stacks more than <see cref="Count"/> copies, and the newest always sounds.
/// Times are seconds on any one clock the caller keeps.
/// </summary>
public sealed class VoiceSet
{
    public const int DefaultCount = 3;

    private readonly double[] started;
    private readonly double[] ends;

    public VoiceSet(int count = DefaultCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        started = new double[count];
        ends = new double[count];
        Array.Fill(started, double.NegativeInfinity);
        Array.Fill(ends, double.NegativeInfinity);
    }

    public int Count => started.Length;

    /// <summary>The voice for a play starting at <paramref name="now"/> that lasts <paramref name="seconds"/>: a free one
    /// (the lowest), else the oldest, which the caller stops and restarts.</summary>
    public int Take(double now, double seconds)
    {
        var chosen = -1;
        for (var i = 0; i < started.Length && chosen < 0; i++)
        {
            if (ends[i] <= now) chosen = i;
        }
        if (chosen < 0)
        {
            chosen = 0;
            for (var i = 1; i < started.Length; i++)
            {
                if (started[i] < started[chosen]) chosen = i;
            }
        }
        started[chosen] = now;
        ends[chosen] = now + Math.Max(seconds, 0);
        return chosen;
    }

    /// <summary>How many voices still sound at <paramref name="now"/>.</summary>
    public int Sounding(double now)
    {
        var count = 0;
        for (var i = 0; i < ends.Length; i++)
        {
            if (ends[i] > now) count++;
        }
        return count;
    }

    /// <summary>Every voice free again (the clip was stopped).</summary>
    public void Release() => Array.Fill(ends, double.NegativeInfinity);
}
