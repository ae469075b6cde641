using Engine.Audio;
using Engine.Physics;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// The running game: scenes, clock, input, routines, tweens, physics, pool, resources, random numbers and log.
/// The host (or a test) calls <see cref="Step"/> once per frame; nothing else advances time.
/// </summary>
public sealed class World
{
    private static World? current;

    public World(int? seed = null)
    {
        if (current is not null) current.IsRetired = true;
        current = this;
        Random = new EngineRandom(seed);
        Routines = new RoutineRunner(Clock);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(Clock);
        Physics = new PhysicsWorld();
    }

    /// <summary>True once a newer world was made: its objects then count as destroyed, so static registrations of
    /// game services (one world per run, a fresh one per test) don't outlive it.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>The world made last; objects made without a parent go into its scenes.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world has been created.");

    public Clock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public FrameLoop Loop { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; } = new();
    public InputQueue Input { get; } = new();
    public EventSystem Events { get; } = new();
    public ObjectPool Pool { get; } = new();
    public Resources Resources { get; } = new();
    public EngineRandom Random { get; }
    public Log Log { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public Platform Platform { get; } = new();

    /// <summary>
    /// Runs one frame, in this order: advance the clock; deliver input events; run pending Starts; component steps;
    /// physics; routines; tweens; late steps; end-of-frame routines; deferred destroys and joins; background scene loads
    /// (a scene that activates there runs its Starts at once, so the frame drawn after the step shows it started; its
    /// first steps come in the next frame, as for any new object).
    /// </summary>
    public void Step(float deltaTime)
    {
        current = this;
        Clock.Advance(deltaTime);
        Events.Dispatch(Input);
        Loop.RunStarts();
        Loop.RunUpdates();
        Physics.Step(Clock.DeltaTime);
        Routines.ResumeFrame();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Loop.RunLateUpdates();
        Routines.ResumeEndOfFrame();
        Loop.ApplyDeferred();
        Scenes.AdvanceBackgroundLoads();
    }

    /// <summary>Runs frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float deltaTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaTime - 1e-4f);
        for (var i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>Destroys an object and its descendants at the end of the frame.</summary>
    public void Destroy(GameObject go) => Loop.QueueDestroy(go);

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component component) => Loop.QueueDestroy(component);

    public GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent);

    /// <summary>The first T on an object of any loaded scene, depth first from the roots.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects) root.GetComponentsInChildren(results, includeInactive);
        }
        return results;
    }

    /// <summary>The first object with this name in any loaded scene, searching the whole hierarchy.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var scene in Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindByName(root.Transform, name);
                if (found is not null) return found.GameObject;
            }
        }
        return null;
    }

    private static Transform? FindByName(Transform t, string name)
    {
        if (t.Name == name) return t;
        foreach (var child in t.Children)
        {
            var found = FindByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
