/*
 * Drives world.Scenes through immediate, background and additive loads and looks at what is left
 * in the world afterwards. Scenes are registered as Named builders, and the order of registration
 * gives the index that a load can use instead of the name. A background load moves on only while
 * the world is stepped, so the tests step it themselves, with a limit of 600 steps where they wait
 * for it to finish.
 */
namespace BoltBurst.Tests.Engine.Core;

public class SceneTests
{
    /// <summary>
    /// Leaves a root object named after the scene, so that a test can tell by FindObject whether
    /// this scene was built; the optional action adds further objects after it.
    /// </summary>
    private sealed class Named(string name, Action? build = null) : ISceneBuilder
    {
        public string Name => name;

        public void Build(Scene scene)
        {
            new GameObject($"{name}-root");
            build?.Invoke();
        }
    }

    [Fact]
    public void A_background_load_reports_progress_then_replaces_the_loaded_scenes_but_not_kept_objects()
    {
        var world = new World(1);
        world.Scenes.Register(new Named("Loading"));
        world.Scenes.Register(new Named("Game"));
        world.Scenes.LoadScene(0);
        var kept = new GameObject("kept");
        // The object was made while Loading was the active scene, so without this call it would be
        // destroyed along with loadingRoot.
        world.Scenes.KeepAcrossLoads(kept);
        var loadingRoot = world.FindObject("Loading-root")!;

        var load = world.Scenes.LoadSceneAsync(1);
        var progress = new List<float>();
        Bounded.StepUntil(() => load.IsDone, () =>
        {
            world.Step(0.016f);
            progress.Add(load.Progress);
        }, 600, "the background load to finish");

        // Comparing the list with its own sorted copy proves that progress never falls from one
        // step to the next.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        // The entry before the last is still at 0.9 or less, so the rest of the way to 1 is
        // covered in the single step that activates the scene.
        Assert.True(progress[^2] <= 0.9f);
        Assert.True(loadingRoot.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Game", world.Scenes.ActiveScene.Name);
        Assert.NotNull(world.FindObject("Game-root"));
        Assert.NotNull(world.FindObject("kept"));
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scene_and_can_be_made_active()
    {
        var world = new World(1);
        world.Scenes.Register(new Named("Game"));
        world.Scenes.Register(new Named("Extra"));
        world.Scenes.LoadScene("Game");
        var load = world.Scenes.LoadSceneAsync("Extra", additive: true);
        Bounded.StepUntil(() => load.IsDone, () => world.Step(0.016f), 600, "the background load to finish");

        Assert.Equal(2, world.Scenes.LoadedScenes.Count);
        Assert.Equal("Game", world.Scenes.ActiveScene.Name);
        world.Scenes.SetActiveScene(load.Scene!);
        Assert.Equal("Extra", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_load_waits_at_ninety_percent_while_activation_is_held()
    {
        var world = new World(1);
        world.Scenes.Register(new Named("Game"));
        var load = world.Scenes.LoadSceneAsync(0);
        // Held back before the first step, so the load has no chance to activate during the
        // simulated second that follows.
        load.AllowSceneActivation = false;
        world.Run(1f);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress, 3);
        load.AllowSceneActivation = true;
        world.Step(0.016f);
        Assert.True(load.IsDone);
    }

    private sealed class StepLog : Component
    {
        /// <summary>
        /// Static because the scene builder creates the component out of the test's reach. The list
        /// outlives a test, so it has to be cleared before use.
        /// </summary>
        public static readonly List<string> Calls = [];

        protected override void Start() => Calls.Add("Start");

        protected override void Update() => Calls.Add("Update");
    }

    [Fact]
    public void A_scene_loaded_in_the_background_has_started_when_its_first_frame_is_drawn_and_steps_from_the_next()
    {
        StepLog.Calls.Clear();
        var world = new World(1);
        world.Scenes.Register(new Named("Loading"));
        world.Scenes.Register(new Named("Game", () => new GameObject("stepping").AddComponent<StepLog>()));
        world.Scenes.LoadScene(0);
        var load = world.Scenes.LoadSceneAsync(1);
        Bounded.StepUntil(() => load.IsDone, () => world.Step(0.016f), 600, "the background load to finish");

        // the host draws here, after the step that activated the scene
        Assert.Equal(["Start"], StepLog.Calls);
        // Only now does Update join the list, and Start is not called a second time.
        world.Step(0.016f);
        Assert.Equal(["Start", "Update"], StepLog.Calls);
    }
}
