/*
 * Pins down when component callbacks and routines run: after a scene is built, on activation, on
 * destruction, for objects made during a step, and under a changed time scale. Small components
 * record what happens to them, and each test steps the world by hand and compares the record with
 * an exact sequence. Objects belong to the most recently made World, so each test starts by making
 * its own. Tests that read Recorder.Calls also clear it first, because the list is static and
 * outlives a world.
 */
using System.Collections;

namespace BoltBurst.Tests.Engine.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = [];
        public string Label = "";
        /// <summary>
        /// Its result is added to the Start entry, so the record also shows what Start was able to
        /// see at that moment.
        /// </summary>
        public Func<Recorder, string>? OnStartLook;

        protected override void Awake() => Calls.Add($"{Label}.Awake");
        protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected override void Start() => Calls.Add($"{Label}.Start" + (OnStartLook?.Invoke(this) ?? ""));
        protected override void Update() => Calls.Add($"{Label}.Update");
        protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    private sealed class TwoObjectScene(Action<Scene>? extra = null) : ISceneBuilder
    {
        public string Name => "Two";

        /// <summary>
        /// The "built" entries are written while the scene is under construction, so an Awake that
        /// ran too early would show up between them.
        /// </summary>
        public void Build(Scene scene)
        {
            var a = new GameObject("a");
            a.AddComponent<Recorder>(r =>
            {
                r.Label = "a";
                // Object b is created after a, so finding it from a's Start proves that Start
                // waits for the whole scene.
                r.OnStartLook = self => self.World.FindObject("b") is null ? " (b missing)" : " (b exists)";
            });
            Recorder.Calls.Add("built a");
            new GameObject("b").AddComponent<Recorder>(r => r.Label = "b");
            Recorder.Calls.Add("built b");
            extra?.Invoke(scene);
        }
    }

    [Fact]
    public void Scene_objects_awake_after_the_scene_is_built_and_start_before_their_first_step()
    {
        Recorder.Calls.Clear();
        var world = new World(1);
        world.Scenes.Register(new TwoObjectScene());
        world.Scenes.LoadScene(0);
        world.Step(0.016f);
        world.Step(0.016f);

        // Awake and OnEnable run as a pair for each object, while both Starts come before the
        // first Update. Two steps give two Updates each but only one Start.
        Assert.Equal(
            [
                "built a", "built b",
                "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
                "a.Start (b exists)", "b.Start",
                "a.Update", "b.Update",
                "a.Update", "b.Update",
            ],
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_awake_when_first_activated_and_disable_when_deactivated()
    {
        Recorder.Calls.Clear();
        var world = new World(1);
        var parent = new GameObject("parent");
        parent.SetActive(false);
        new GameObject("child", parent.Transform).AddComponent<Recorder>(r => r.Label = "c");
        world.Step(0.016f);
        // An inactive parent holds back even Awake, although the component was added and a step
        // has passed.
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        world.Step(0.016f);
        parent.SetActive(false);
        world.Step(0.016f);
        parent.SetActive(true);

        // Reactivation adds only OnEnable, without a second Awake or Start, and it does so without
        // waiting for another step.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void Destroy_during_a_step_is_deferred_to_the_end_of_the_frame()
    {
        Recorder.Calls.Clear();
        var world = new World(1);
        // Made before the killer, so its Update runs first and still appears in the record.
        var victim = new GameObject("victim");
        victim.AddComponent<Recorder>(r => r.Label = "v");
        var killer = new GameObject("killer").AddComponent<Killer>();
        killer.Victim = victim;
        world.Step(0.016f);

        Assert.True(killer.VictimStillThereAfterDestroyCall);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(["v.Awake", "v.OnEnable", "v.Start", "v.Update", "v.OnDisable", "v.OnDestroy"], Recorder.Calls);
        world.Step(0.016f);
        // A further step must add nothing to the six entries of the destroyed object.
        Assert.Equal(6, Recorder.Calls.Count);
    }

    private sealed class Killer : Component
    {
        public GameObject? Victim;
        public bool VictimStillThereAfterDestroyCall;

        protected override void Update()
        {
            // Without the IsDestroyed test, the second step would overwrite the recorded result
            // with false.
            if (Victim is null || Victim.IsDestroyed) return;
            Victim.Destroy();
            // Read straight after the call, while the step is still running: the victim must still
            // be active and not yet marked as destroyed.
            VictimStillThereAfterDestroyCall = Victim.ActiveInHierarchy && !Victim.IsDestroyed;
        }
    }

    [Fact]
    public void Objects_made_during_a_step_start_in_the_next_frame_before_their_first_update()
    {
        Recorder.Calls.Clear();
        var world = new World(1);
        new GameObject("spawner").AddComponent<Spawner>();
        world.Step(0.016f);
        // Awake and OnEnable run as soon as the component is added in the middle of the step, but
        // Start and Update wait for the next one.
        Assert.Equal(["s.Awake", "s.OnEnable"], Recorder.Calls);
        world.Step(0.016f);
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update"], Recorder.Calls);
    }

    private sealed class Spawner : Component
    {
        private bool done;

        protected override void Update()
        {
            // Spawns only once; otherwise the second step would add another object's entries to
            // the record.
            if (done) return;
            done = true;
            new GameObject("spawned").AddComponent<Recorder>(r => r.Label = "s");
        }
    }

    [Fact]
    public void Finding_components_skips_inactive_objects_unless_asked_and_goes_depth_first()
    {
        var world = new World(1);
        var root = new GameObject("root");
        var first = new GameObject("first", root.Transform);
        var hidden = new GameObject("hidden", first.Transform);
        hidden.AddComponent<Recorder>(r => r.Label = "hidden");
        hidden.SetActive(false);
        new GameObject("second", root.Transform).AddComponent<Recorder>(r => r.Label = "second");

        Assert.Equal("second", root.GetComponentInChildren<Recorder>()!.Label);
        // Depth-first order is root, first, hidden, second, so the hidden one is reached before
        // second. A search level by level would have returned second.
        Assert.Equal("hidden", root.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        Assert.Equal("second", world.FindObjectOfType<Recorder>()!.Label);
        Assert.Equal(2, world.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void A_new_world_retires_the_old_ones_objects()
    {
        var old = new World(1);
        var component = new GameObject("old").AddComponent<Recorder>(r => r.Label = "old");
        // Making the second world is enough to retire the first and destroy its components; no
        // step or explicit call is needed.
        _ = new World(2);
        Assert.True(component.IsDestroyed);
        Assert.True(old.IsRetired);
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Log = [];

        public IEnumerator Scaled()
        {
            yield return Wait.Seconds(0.5f);
            Log.Add("scaled");
        }

        public IEnumerator Real()
        {
            yield return Wait.RealSeconds(0.5f);
            Log.Add("real");
        }

        public IEnumerator Frames()
        {
            yield return Wait.Frames(3);
            Log.Add("frames");
        }
    }

    [Fact]
    public void Routines_waiting_game_time_freeze_with_the_time_scale_while_real_time_ones_go_on()
    {
        var world = new World(1);
        var waiter = new GameObject("w").AddComponent<Waiter>();
        world.Clock.TimeScale = 0f;
        waiter.StartRoutine(waiter.Scaled());
        waiter.StartRoutine(waiter.Real());
        world.Run(0.6f);
        // After 0.6 s of real time the 0.5 s real wait is over, while the scaled wait has not
        // moved at all because the time scale is 0.
        Assert.Equal(["real"], waiter.Log);

        world.Clock.TimeScale = 1f;
        world.Run(0.45f);
        // Only 0.45 s of game time has passed so far; the next 0.1 s takes it beyond 0.5. If the
        // frozen time had counted, the entry would already be here.
        Assert.Equal(["real"], waiter.Log);
        world.Run(0.1f);
        Assert.Equal(["real", "scaled"], waiter.Log);
    }

    private sealed class Freezer : Component
    {
        /// <summary>
        /// Starts at a value the clock would not give here, so a 0 proves that LateUpdate ran and
        /// read a stopped clock.
        /// </summary>
        public float LateDelta = -1f;

        protected override void Update() => World.Clock.TimeScale = 0f;

        protected override void LateUpdate() => LateDelta = World.Clock.DeltaTime;
    }

    [Fact]
    public void A_time_scale_set_during_a_frame_holds_the_rest_of_that_frame()
    {
        var world = new World(1);
        var freezer = new GameObject("f").AddComponent<Freezer>();
        world.Step(0.1f);

        Assert.Equal(0f, freezer.LateDelta);
        // The frame's own 0.1 s is left out of game time as well, although the scale was still 1
        // when the step began; unscaled time keeps it.
        Assert.Equal(0.0, world.Clock.Time);
        Assert.Equal(0.1, world.Clock.UnscaledTime, 6);
        Assert.True(world.Clock.IsStopped);
    }

    [Fact]
    public void A_routine_resumes_at_the_frame_its_wait_ends_and_stops_with_its_object()
    {
        var world = new World(1);
        var waiter = new GameObject("w").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Frames());
        world.Step(0.1f);
        world.Step(0.1f);
        // A wait of three frames is still pending after two steps and ends within the third.
        Assert.Empty(waiter.Log);
        world.Step(0.1f);
        Assert.Equal(["frames"], waiter.Log);

        var stopped = waiter.StartRoutine(waiter.Scaled());
        // Deactivating the object ends its routine for good instead of pausing it, so the handle
        // reports finished and nothing is logged.
        waiter.GameObject.SetActive(false);
        world.Run(1f);
        Assert.True(stopped.IsFinished);
        Assert.Equal(["frames"], waiter.Log);
    }

    [Fact]
    public void Until_is_tested_once_per_frame_and_stop_ends_one_routine_only()
    {
        var world = new World(1);
        var waiter = new GameObject("w").AddComponent<Waiter>();
        var tests = 0;
        var flag = false;
        IEnumerator WaitForFlag()
        {
            yield return Wait.Until(() =>
            {
                tests++;
                return flag;
            });
            waiter.Log.Add("flag");
        }

        waiter.StartRoutine(WaitForFlag());
        var other = waiter.StartRoutine(waiter.Real());
        world.Step(0.1f);
        world.Step(0.1f);
        // One test for each step so far, which also shows that StartRoutine itself does not test
        // the condition.
        Assert.Equal(2, tests);
        // Stopped after 0.2 s, before its 0.5 s wait could end, so "real" must be missing from the
        // log even after another second.
        waiter.StopRoutine(other);
        flag = true;
        world.Run(1f);
        Assert.Equal(["flag"], waiter.Log);
        // The first frame of the run finds the flag set, making three tests; the condition is not
        // asked again in the remaining frames.
        Assert.Equal(3, tests);
    }
}

/// <summary>
/// Shows that the configure step runs before a component's first OnEnable, so a component disabled
/// there is not enabled even for a moment.
/// </summary>
public class ComponentConfigurationTests
{
    private sealed class Quiet : Component
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_component_can_start_disabled_from_its_configure_step()
    {
        _ = new World(1);
        var quiet = new GameObject("q").AddComponent<Quiet>(q => q.Enabled = false);
        Assert.Equal(0, quiet.Enables);
        // Setting the property calls OnEnable at once, with no step in between.
        quiet.Enabled = true;
        Assert.Equal(1, quiet.Enables);
    }
}
