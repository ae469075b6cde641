namespace Engine.Tweening;

/// <summary>
/// A reference to a running tween, for configuring, completing or killing it. <c>default</c> refers to no tween, and a
/// handle whose tween has ended is stale: it reports inactive and every call on it does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        version = tween.Version;
    }

    private Tween? Live => tween is not null && tween.Version == version ? tween : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds played since the delay ended, over all loops so far.</summary>
    public float Elapsed => Live is { } t ? (float)t.Played : 0f;

    /// <summary>Seconds of one loop; a speed-based tween knows it only once it has started after its delay.</summary>
    public float Duration => Live is { } t ? (t.Started ? t.Duration : t.SpeedBased ? 0f : t.DurationSetting) : 0f;

    /// <summary>Ends the tween without running OnComplete; with <paramref name="complete"/> it first jumps to its end value.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) t.Manager.Kill(t, complete);
    }

    /// <summary>Jumps to the end value as a last step (OnUpdate runs), runs OnComplete and ends the tween.
    /// An endless tween ends at the end of its current loop.</summary>
    public void Complete()
    {
        if (Live is { } t) t.Manager.Complete(t);
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds of the tween's own time before starting; no effect once it has started.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        if (Live is { Started: false } t) t.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> loops in all (-1: without end).</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or at least 1.");
        if (Live is { } t)
        {
            t.Loops = loops;
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time, unaffected by the clock's time scale.</summary>
    public TweenHandle SetRealTime(bool real = true)
    {
        if (Live is { } t) t.RealTime = real;
        return this;
    }

    /// <summary>Reads the duration argument as units per second: the duration becomes distance / speed when the tween starts.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true)
    {
        if (Live is not { } t) return this;
        if (speedBased && !t.Plugin.SupportsSpeed) throw new InvalidOperationException("Punches and delayed calls can't be speed-based.");
        if (speedBased && !(t.DurationSetting > 0f))
        {
            throw new InvalidOperationException($"A speed-based tween needs a speed above zero, not {t.DurationSetting}.");
        }
        if (!t.Started) t.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Ties the tween to an object, for <see cref="TweenManager.Kill(object, bool)"/> and so that it dies with a
    /// destroyed <see cref="GameObject"/>, <see cref="Component"/> or <see cref="Transform"/>.</summary>
    public TweenHandle SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live is { } t) t.Target = target;
        return this;
    }

    /// <summary>Runs after every step that wrote a value, the last one included.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        if (Live is { } t) t.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs once when the last loop ends (or on <see cref="Complete"/>); never when the tween is killed.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } t) t.CompleteCallback = callback;
        return this;
    }

    public TweenHandle Pause()
    {
        if (Live is { } t) t.Paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        if (Live is { } t) t.Paused = false;
        return this;
    }
}
