using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>. The lifecycle, in the order it runs:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy. Objects made by a scene
/// builder or cloned from a template awake after the whole tree or scene exists, with their settings in place.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object (right after Awake the first time).</item>
/// <item><see cref="Start"/>: once, at the start of the next frame step, before the component's first <see cref="Update"/>;
/// by then every object of its scene has been created and awoken.</item>
/// <item><see cref="Update"/> every frame, then <see cref="LateUpdate"/> after routines and tweens have run.</item>
/// <item><see cref="OnDisable"/>: when the component is disabled or its object leaves the active hierarchy.</item>
/// <item><see cref="OnDestroy"/>: when the object or component is destroyed (at the end of the frame that asked for it).</item>
/// </list>
/// Routines of a component stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private static readonly Dictionary<Type, FrameSteps> StepsByType = [];
    private bool enabled = true;
    private bool isDestroyed;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // a component being configured before it is added has no object yet
            if (GameObject is null || !GameObject.ActiveInHierarchy || !Awoken || IsDestroyed) return;
            if (value) RunEnable();
            else RunDisable();
        }
    }

    public bool IsActiveAndEnabled => enabled && !isDestroyed && GameObject.ActiveInHierarchy;
    public bool IsDestroyed => isDestroyed || (GameObject?.IsDestroyed ?? false);

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; private set; }
    internal bool InStartQueue { get; set; }
    internal bool StepsSuspended { get; private set; }
    internal FrameSteps FrameSteps => StepsOf(GetType());
    internal StepSlot UpdateSlot;
    internal StepSlot LateUpdateSlot;

    /// <summary>Once, when the object first becomes active; settings are in place.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first <see cref="Update"/>, after every object of the scene exists.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while the component is enabled on an active object.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every frame after routines and tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Takes this component out of the frame's Update and LateUpdate while it has nothing to do (an effect
    /// that has died down, say), so it costs nothing per frame; <see cref="ResumeFrameSteps"/> brings it back.</summary>
    protected void SuspendFrameSteps()
    {
        if (StepsSuspended) return;
        StepsSuspended = true;
        if (EnableCalled) World.Loop.Untrack(this);
    }

    /// <summary>Back into the frame steps; a component resumed during a step pass joins from the next frame on.</summary>
    protected void ResumeFrameSteps()
    {
        if (!StepsSuspended) return;
        StepsSuspended = false;
        if (EnableCalled && !IsDestroyed) World.Loop.Track(this);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine: it runs at once up to its first yield, then resumes in the frame loop.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Awake();
    }

    internal void RunEnable()
    {
        if (EnableCalled || IsDestroyed) return;
        EnableCalled = true;
        World.Loop.Track(this);
        OnEnable();
    }

    internal void RunDisable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        World.Loop.Untrack(this);
        OnDisable();
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (EnableCalled) RunDisable();
        World.Routines.StopAll(this);
        isDestroyed = true;
        if (Awoken) OnDestroy();
    }

    // a type that doesn't override a step is never listed for it
    private static FrameSteps StepsOf(Type type)
    {
        lock (StepsByType)
        {
            if (StepsByType.TryGetValue(type, out var steps)) return steps;
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic;
            if (type.GetMethod(nameof(Update), Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) steps |= FrameSteps.Update;
            if (type.GetMethod(nameof(LateUpdate), Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) steps |= FrameSteps.LateUpdate;
            StepsByType[type] = steps;
            return steps;
        }
    }

    public override string ToString() => $"{GetType().Name}({GameObject?.Name})";
}
