namespace Engine.Tweening;

/// <summary>
/// Runs every tween of the world (<see cref="World.Tweens"/>), in the tween phase of each frame.
/// A tween that names no ease uses <see cref="DefaultEase"/> (<see cref="Ease.OutQuad"/> unless set otherwise), taken when
/// the tween is made. A tween made during frame N is first advanced in frame N+1 (one made between frames, in the next
/// step); its value is computed from its elapsed time, reads its start value when it starts after its delay, and ends on
/// exactly its end value. Callbacks run from the tween phase and may make or kill tweens, the running one included.
/// A tween whose target (or transform) belongs to a destroyed object is killed silently, without callbacks.
/// </summary>
public sealed class TweenManager
{
    // steps of float seconds don't add up exactly; a tween this close to its end has reached it
    private const double TimeEpsilon = 1e-5;

    private readonly List<Tween> tweens = [];
    private readonly Stack<Tween> pool = new();

    public TweenManager(Clock clock)
    {
        Clock = clock;
    }

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that have not yet completed or been killed, delayed ones included.</summary>
    public int ActiveCount { get; private set; }

    internal Clock Clock { get; }

    public TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) => FromGetter(getter, setter, end, duration);
    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => FromGetter(getter, setter, end, duration);
    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => FromGetter(getter, setter, end, duration);
    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) => FromGetter(getter, setter, end, duration);

    public TweenHandle To(Func<int> getter, Action<int> setter, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create(IntPlugin.Instance, null, duration);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.ToNumber = end;
        return new TweenHandle(tween);
    }

    /// <summary>A tween of a value of <paramref name="target"/> through static accessors that take the target (no closure
    /// needed); the target is set for kill-by-target and the destroyed-object check.</summary>
    public TweenHandle To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class => OnTarget(target, getter, setter, end, duration);

    public TweenHandle To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class => OnTarget(target, getter, setter, end, duration);

    public TweenHandle To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class => OnTarget(target, getter, setter, end, duration);

    public TweenHandle To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class => OnTarget(target, getter, setter, end, duration);

    /// <summary>A plain number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/> at each step.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> onStep) => PlainValue(from, to, duration, onStep);

    /// <summary>A 64-bit number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onStep"/> at each step.</summary>
    public TweenHandle Value(double from, double to, float duration, Action<double> onStep) => PlainValue(from, to, duration, onStep);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; the call is the tween's OnComplete,
    /// so killing the handle cancels it and completing it calls it at once.</summary>
    public TweenHandle DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = Create(CallPlugin.Instance, null, delay);
        tween.CompleteCallback = callback;
        return new TweenHandle(tween);
    }

    /// <summary>Kills every tween of <paramref name="target"/> (jumping each to its end value first when asked); runs no
    /// OnComplete. Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.Alive || !ReferenceEquals(tween.Target, target)) continue;
            Kill(tween, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Completes every tween of <paramref name="target"/>, running their OnComplete. Returns how many.</summary>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var completed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.Alive || tween.Finishing || !ReferenceEquals(tween.Target, target)) continue;
            Complete(tween);
            completed++;
        }
        return completed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Alive && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Makes a tween of <paramref name="plugin"/>'s kind, with the defaults and the current frame.</summary>
    internal Tween Create(TweenPlugin plugin, object? target, float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
        }
        var tween = pool.Count > 0 ? pool.Pop() : new Tween();
        tween.Reset();
        tween.Alive = true;
        tween.Manager = this;
        tween.Plugin = plugin;
        tween.Target = target;
        tween.DurationSetting = duration;
        tween.Duration = duration;
        tween.Ease = DefaultEase;
        tween.CreatedFrame = Clock.FrameCount;
        tweens.Add(tween);
        ActiveCount++;
        return tween;
    }

    internal void Kill(Tween tween, bool complete)
    {
        if (complete && !tween.Finishing && !TargetGone(tween))
        {
            tween.Finishing = true;
            var version = tween.Version;
            JumpToEnd(tween);
            if (tween.Version != version) return;
        }
        Retire(tween);
    }

    internal void Complete(Tween tween)
    {
        if (!tween.Finishing) Finish(tween);
    }

    /// <summary>The tween phase of a frame: advances every tween made before this frame by its own delta time.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = Clock.FrameCount;
        try
        {
            // tweens made by callbacks during this pass are added at the end and wait for the next frame
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!tween.Alive || tween.Paused || tween.CreatedFrame == frame) continue;
                Advance(tween, tween.RealTime ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            Compact();
        }
    }

    private TweenHandle FromGetter<T>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create(GetterPlugin<T>.Instance, null, duration);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.To = TweenValues.Pack(end);
        return new TweenHandle(tween);
    }

    private TweenHandle OnTarget<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create(TargetPlugin<TTarget, T>.Instance, target, duration);
        tween.Accessor = target;
        tween.Getter = getter;
        tween.Setter = setter;
        tween.To = TweenValues.Pack(end);
        return new TweenHandle(tween);
    }

    private TweenHandle PlainValue(double from, double to, float duration, Delegate onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        var tween = Create(ValuePlugin.Instance, null, duration);
        tween.FromNumber = from;
        tween.ToNumber = to;
        tween.Setter = onStep;
        return new TweenHandle(tween);
    }

    private void Advance(Tween tween, float delta)
    {
        if (TargetGone(tween))
        {
            Retire(tween);
            return;
        }
        tween.Time += delta;
        if (!tween.Started)
        {
            if (tween.Time < tween.Delay - TimeEpsilon || !Startup(tween)) return;
        }
        var played = tween.Played;
        if (tween.Loops > 0 && played >= (double)tween.Duration * tween.Loops - TimeEpsilon)
        {
            Finish(tween);
            return;
        }
        var version = tween.Version;
        EvaluateAt(tween, played);
        if (tween.Version == version) tween.UpdateCallback?.Invoke();
    }

    // false when the tween's own getter killed it
    private static bool Startup(Tween tween)
    {
        var version = tween.Version;
        var distance = tween.Plugin.Start(tween);
        if (tween.Version != version) return false;
        tween.Duration = tween.SpeedBased ? distance / tween.DurationSetting : tween.DurationSetting;
        tween.Started = true;
        return true;
    }

    // the natural end (or Complete): the last value, then OnUpdate and OnComplete, after the tween has been retired
    private void Finish(Tween tween)
    {
        if (TargetGone(tween))
        {
            Retire(tween);
            return;
        }
        tween.Finishing = true;
        var version = tween.Version;
        JumpToEnd(tween);
        if (tween.Version != version) return;
        var onUpdate = tween.UpdateCallback;
        var onComplete = tween.CompleteCallback;
        Retire(tween);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    // an endless tween ends at the end of the loop it is in
    private static void JumpToEnd(Tween tween)
    {
        if (!tween.Started && !Startup(tween)) return;
        var lastLoop = tween.Loops > 0 ? tween.Loops - 1 : CurrentLoop(tween, tween.Played);
        Evaluate(tween, lastLoop, 1f);
    }

    private static void EvaluateAt(Tween tween, double played)
    {
        if (tween.Duration <= 0f)
        {
            Evaluate(tween, 0, 1f);
            return;
        }
        var loop = CurrentLoop(tween, played);
        Evaluate(tween, loop, (float)Math.Clamp(played / tween.Duration - loop, 0.0, 1.0));
    }

    private static int CurrentLoop(Tween tween, double played) =>
        tween.Duration <= 0f ? 0 : (int)Math.Min(Math.Floor(played / tween.Duration), int.MaxValue - 1);

    private static void Evaluate(Tween tween, int loop, float raw)
    {
        if (tween.LoopType == LoopType.Yoyo && (loop & 1) == 1) raw = 1f - raw;
        var increment = tween.LoopType == LoopType.Incremental ? loop : 0;
        tween.Plugin.Apply(tween, increment, raw, Easing.Evaluate(tween.Ease, raw));
    }

    private static bool TargetGone(Tween tween) => IsDestroyed(tween.Target) || IsDestroyed(tween.Accessor);

    private static bool IsDestroyed(object? target) => target switch
    {
        GameObject go => go.IsDestroyed,
        Component component => component.IsDestroyed,
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    // ends the tween for good: older handles go stale at once; the object returns to the pool at the end of the tween phase
    private void Retire(Tween tween)
    {
        if (!tween.Alive) return;
        var version = tween.Version;
        tween.Reset();
        tween.Version = version + 1;
        ActiveCount--;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.Alive) tweens[kept++] = tween;
            else pool.Push(tween);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
