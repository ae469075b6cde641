/*
 * Drives small worlds frame by frame and compares the calls that components receive with the sizes
 * of the loop's own lists, ListedUpdates and ListedLateUpdates. Both matter: a paused component
 * must not only be skipped but also leave the lists. Counter counts its calls, UpdateOnly records
 * the order of calls, and Plain overrides no callback. The last test changes a random tree and
 * checks each cached active flag against Walked, which works the answer out afresh from the
 * parents.
 */
namespace BoltBurst.Tests.Engine.Core;

/// <summary>The frame loop calls only enabled components on active objects, and the active flag it reads stays true to the hierarchy.</summary>
public class FrameListingTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int LateUpdates;

        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class UpdateOnly : Component
    {
        /// <summary>
        /// One list for all instances gives the order of calls across components. Being static, it
        /// outlives a world, so a test must clear it before reading. xUnit runs the tests of one
        /// class one after another, so they do not mix their entries.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Label = "";
        /// <summary>
        /// Runs inside the update pass, after the label is recorded, which lets a test change other
        /// objects while the loop is going through its list.
        /// </summary>
        public Action? OnUpdate;

        protected override void Update()
        {
            Calls.Add(Label);
            OnUpdate?.Invoke();
        }
    }

    private sealed class Plain : Component;

    /// <summary>
    /// These names must match the case labels in the test. The last one has no label of its own and
    /// falls to the default branch, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Pauses => new() { "own flag", "parent's flag", "component disabled", "pooled", "moved under a hidden parent" };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_paused_object_is_neither_called_nor_listed_and_runs_again_when_resumed(string how)
    {
        var world = new World(1);
        var shown = new GameObject("shown");
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var template = new GameObject("template", hidden.Transform);
        template.AddComponent<Counter>();
        var holder = new GameObject("holder", shown.Transform);
        var go = how == "pooled" ? world.Pool.Spawn(template, holder.Transform) : new GameObject("counted", holder.Transform);
        // A pooled object brings a Counter copied from the template, so only the other cases add
        // one. The template sits under a hidden parent, which keeps its own Counter out of the
        // counts.
        var counter = go.GetComponent<Counter>() ?? go.AddComponent<Counter>();
        // Overrides neither callback, so it must not raise the listed counts above 1.
        new GameObject("bystander").AddComponent<Plain>();
        world.Step(TestWorld.Frame);
        Assert.Equal((1, 1), (counter.Updates, counter.LateUpdates));
        Assert.Equal((1, 1), (world.Loop.ListedUpdates, world.Loop.ListedLateUpdates));

        Action pause, resume;
        switch (how)
        {
            case "own flag":
                (pause, resume) = (() => go.SetActive(false), () => go.SetActive(true));
                break;
            case "parent's flag":
                (pause, resume) = (() => holder.SetActive(false), () => holder.SetActive(true));
                break;
            case "component disabled":
                (pause, resume) = (() => counter.Enabled = false, () => counter.Enabled = true);
                break;
            case "pooled":
                (pause, resume) = (() => world.Pool.Recycle(go), () => Assert.Same(go, world.Pool.Spawn(template, holder.Transform)));
                break;
            default:
                (pause, resume) = (() => go.Transform.SetParent(hidden.Transform), () => go.Transform.SetParent(holder.Transform));
                break;
        }

        pause();
        world.Run(0.1f);
        Assert.Equal((1, 1), (counter.Updates, counter.LateUpdates));
        // Zero shows that the entry was removed, not just passed over on each frame.
        Assert.Equal((0, 0), (world.Loop.ListedUpdates, world.Loop.ListedLateUpdates));

        resume();
        world.Step(TestWorld.Frame);
        Assert.Equal((2, 2), (counter.Updates, counter.LateUpdates));
        Assert.Equal((1, 1), (world.Loop.ListedUpdates, world.Loop.ListedLateUpdates));
    }

    [Fact]
    public void Destroyed_components_leave_the_lists_and_the_others_keep_their_order()
    {
        UpdateOnly.Calls.Clear();
        var world = new World(1);
        var parts = new List<UpdateOnly>();
        foreach (var label in new[] { "a", "b", "c", "d" }) parts.Add(new GameObject(label).AddComponent<UpdateOnly>(u => u.Label = label));
        world.Step(TestWorld.Frame);
        // One whole object and one single component are destroyed, so both ways out of the lists
        // are covered.
        world.Destroy(parts[1].GameObject);
        world.Destroy(parts[3]);
        // Destruction is carried out at the end of this step, so its calls are thrown away and
        // only the next frame is judged.
        world.Step(TestWorld.Frame);
        UpdateOnly.Calls.Clear();
        world.Step(TestWorld.Frame);

        Assert.Equal(["a", "c"], UpdateOnly.Calls);
        // UpdateOnly has no LateUpdate, so the second count is 0.
        Assert.Equal((2, 0), (world.Loop.ListedUpdates, world.Loop.ListedLateUpdates));
    }

    [Fact]
    public void Switched_off_and_on_in_one_frame_a_component_keeps_its_turn_and_one_enabled_mid_pass_waits_a_frame()
    {
        UpdateOnly.Calls.Clear();
        var world = new World(1);
        var first = new GameObject("first").AddComponent<UpdateOnly>(u => u.Label = "first");
        var blinking = new GameObject("blinking").AddComponent<UpdateOnly>(u => u.Label = "blinking");
        var late = new GameObject("late").AddComponent<UpdateOnly>(u => u.Label = "late");
        // Takes it out before the first step, so that it comes back only in the middle of a later
        // pass.
        late.GameObject.SetActive(false);
        world.Step(TestWorld.Frame);
        first.OnUpdate = () =>
        {
            blinking.GameObject.SetActive(false);
            blinking.GameObject.SetActive(true);
            late.GameObject.SetActive(true);
        };
        UpdateOnly.Calls.Clear();
        world.Step(TestWorld.Frame);
        // The blinking component keeps its second place and runs once, while the one enabled
        // during the pass is not called until the next frame.
        Assert.Equal(["first", "blinking"], UpdateOnly.Calls);

        first.OnUpdate = null;
        UpdateOnly.Calls.Clear();
        world.Step(TestWorld.Frame);
        Assert.Equal(["first", "blinking", "late"], UpdateOnly.Calls);
    }

    [Fact]
    public void Active_in_hierarchy_agrees_with_the_flags_up_the_tree_after_any_changes()
    {
        var world = new World(1);
        // A fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var objects = new List<GameObject>();
        for (var i = 0; i < 24; i++)
        {
            // The first object has nothing to hang from; after it, about one in four becomes a
            // root.
            var parent = i == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)].Transform;
            objects.Add(new GameObject($"o{i}", parent));
        }

        for (var change = 0; change < 400; change++)
        {
            var go = objects[random.Next(objects.Count)];
            switch (random.Next(3))
            {
                case 0:
                    go.SetActive(!go.ActiveSelf);
                    break;
                case 1:
                    var target = objects[random.Next(objects.Count)].Transform;
                    // Moving an object below its own descendant would close the tree into a loop,
                    // and Walked would not end.
                    if (!target.IsChildOf(go.Transform)) go.Transform.SetParent(target);
                    break;
                default:
                    go.Transform.SetParent(null);
                    break;
            }
            // One change can affect a whole subtree, so every object is checked after each change.
            foreach (var each in objects) Assert.Equal(Walked(each), each.ActiveInHierarchy);
        }

        var doomed = objects.First(o => o.Transform.ChildCount > 0);
        // Fetched before the destroy, while the tree is still whole; the child must turn inactive
        // along with its parent.
        var below = doomed.Transform.GetChild(0).GameObject;
        world.Destroy(doomed);
        world.Step(TestWorld.Frame);
        Assert.False(doomed.ActiveInHierarchy);
        Assert.False(below.ActiveInHierarchy);
    }

    /// <summary>
    /// Slow but simple reference answer: one inactive or destroyed object on the way up to the root
    /// makes the result false.
    /// </summary>
    private static bool Walked(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
        }
        return true;
    }
}
