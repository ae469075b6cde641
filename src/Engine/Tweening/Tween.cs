namespace Engine.Tweening;

/// <summary>
/// One pooled tween: its settings, its own clock and the data its plugin evaluates. Reached from outside only through
/// <see cref="TweenHandle"/>; <see cref="Version"/> goes up each time it ends, so older handles no longer reach it.
/// </summary>
internal sealed class Tween
{
    public int Version;
    public bool Alive;
    public bool Finishing;
    public TweenManager Manager = null!;
    public TweenPlugin Plugin = CallPlugin.Instance;

    // the object for kill-by-target and the destroyed-object check, and the object handed to static accessors
    public object? Target;
    public object? Accessor;
    public Delegate? Getter;
    public Delegate? Setter;

    // start and end values (vectors, colours and quaternions packed into four floats; integers and numbers as doubles)
    public Vector4 From;
    public Vector4 To;
    public double FromNumber;
    public double ToNumber;

    // jump height and number of jumps, or punch elasticity and vibrations
    public float Amount;
    public int Count;

    // seconds per loop, or units per second when speed-based; Duration is the seconds per loop once started
    public float DurationSetting;
    public float Duration;
    public float Delay;
    public int Loops;
    public LoopType LoopType;
    public Ease Ease;
    public bool RealTime;
    public bool SpeedBased;
    public bool Paused;
    public Action? UpdateCallback;
    public Action? CompleteCallback;

    // seconds of the tween's own time since it was first advanced, its delay included
    public double Time;
    public bool Started;
    public int CreatedFrame;

    public double Played => Math.Max(0.0, Time - Delay);

    /// <summary>Clears everything but the version, ready for the next use.</summary>
    public void Reset()
    {
        Alive = false;
        Finishing = false;
        Plugin = CallPlugin.Instance;
        Target = null;
        Accessor = null;
        Getter = null;
        Setter = null;
        From = default;
        To = default;
        FromNumber = 0;
        ToNumber = 0;
        Amount = 0;
        Count = 0;
        DurationSetting = 0;
        Duration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        RealTime = false;
        SpeedBased = false;
        Paused = false;
        UpdateCallback = null;
        CompleteCallback = null;
        Time = 0;
        Started = false;
        CreatedFrame = 0;
    }
}
