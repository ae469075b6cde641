namespace Engine;

/// <summary>The world's frame clock: scaled and unscaled time, advanced only by <see cref="World.Step"/>.</summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Seconds of game time in this frame: the real delta times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time in this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// Game time runs at this rate; 0 freezes it (unscaled time goes on). A new rate applies from the moment it is set,
    /// to the rest of the frame as well, so a pause asked for by a tap already holds the frame that delivers the tap.
    /// </summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            var delta = UnscaledDeltaTime * Math.Max(value, 0f);
            Time += delta - DeltaTime;
            DeltaTime = delta;
        }
    }

    /// <summary>True while game time stands still (a time scale of 0 or less).</summary>
    public bool IsStopped => timeScale <= 0f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host should aim for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * Math.Max(TimeScale, 0f);
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
