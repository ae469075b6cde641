namespace BoltBurst.Tests.Game.Shell;

public class SingletonAndShuffleTests
{
    public sealed class Tracker : Singleton<Tracker>;

    [Fact]
    public void Instance_creates_one_named_after_its_type_that_survives_scene_loads()
    {
        var world = new World(1);
        var tracker = Tracker.Instance;
        Assert.Equal("Tracker", tracker.Name);
        Assert.Same(world.Scenes.Persistent, tracker.GameObject.Scene);
        Assert.Same(tracker, Tracker.Instance);
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object()
    {
        var world = new World(1);
        var first = new GameObject("first").AddComponent<Tracker>();
        var second = new GameObject("second").AddComponent<Tracker>();
        world.Step(0.016f);
        Assert.False(first.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, Tracker.Instance);
    }

    [Fact]
    public void Shuffling_gives_a_permutation_and_leaves_short_lists_alone()
    {
        var levels = Enumerable.Range(11, 10).ToList();
        levels.Shuffle();
        Assert.Equal(Enumerable.Range(11, 10), levels.Order());

        var one = new List<int> { 5 };
        one.Shuffle();
        Assert.Equal([5], one);
        new List<int>().Shuffle();
    }
}
