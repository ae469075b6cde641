/*
 * Covers two helpers that keep static state: the `Singleton` base class and the list `Shuffle`
 * extension. The singleton tests each start a new World, then look at which object
 * `Tracker.Instance` returns. The shuffle tests go through `ShuffledWithSeed`, which fixes the
 * static seed source for one call, so exact orders and counts can be asserted.
 */
namespace BoltBurst.Tests.Game.Shell;

public class SingletonAndShuffleTests
{
    public sealed class Tracker : Singleton<Tracker>;

    // levels 11 to 20 shuffled with seed 7
    private static readonly int[] KnownOrder = [15, 12, 19, 17, 20, 13, 11, 16, 18, 14];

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

    /// <summary>
    /// Swaps the static seed source for a fixed one and puts the previous one back in `finally`, so
    /// even a throwing shuffle can't leave later tests seeded. It shuffles a copy, so callers can
    /// reuse `items`.
    /// </summary>
    private static List<int> ShuffledWithSeed(int seed, IEnumerable<int> items)
    {
        var previous = MyExtensions.SeedSource;
        MyExtensions.SeedSource = () => seed;
        try
        {
            var list = items.ToList();
            list.Shuffle();
            return list;
        }
        finally
        {
            MyExtensions.SeedSource = previous;
        }
    }

    [Fact]
    public void Shuffling_gives_a_permutation_and_leaves_short_lists_alone()
    {
        // No seed is fixed here, so only facts that hold for any order are asserted: sorted again,
        // the list must be 11 to 20.
        var levels = Enumerable.Range(11, 10).ToList();
        levels.Shuffle();
        Assert.Equal(Enumerable.Range(11, 10), levels.Order());

        var one = new List<int> { 5 };
        one.Shuffle();
        Assert.Equal([5], one);
        new List<int>().Shuffle();
    }

    [Fact]
    public void A_seed_gives_one_known_order_and_other_seeds_give_others()
    {
        var levels = Enumerable.Range(11, 10).ToArray();

        Assert.Equal(KnownOrder, ShuffledWithSeed(7, levels));
        Assert.Equal(KnownOrder, ShuffledWithSeed(7, levels));
        // The set merges equal orders, so 20 entries from 20 seeds means no two seeds gave the
        // same one.
        var orders = Enumerable.Range(0, 20).Select(seed => string.Join(",", ShuffledWithSeed(seed, levels))).ToHashSet();
        Assert.Equal(20, orders.Count);
        Assert.DoesNotContain(string.Join(",", levels), orders);
    }

    [Theory]
    [InlineData("12", new[] { "12", "21" })]
    [InlineData("123", new[] { "123", "132", "213", "231", "312", "321" })]
    public void Every_order_comes_up_about_as_often(string items, string[] orders)
    {
        // 600 fixed seeds, so the counts are the same on every run
        const int seeds = 600;
        var counts = Enumerable.Range(0, seeds)
            .GroupBy(seed => string.Concat(ShuffledWithSeed(seed, items.Select(c => c - '0'))))
            .ToDictionary(g => g.Key, g => g.Count());

        // The keys are sorted before comparing, so `orders` must be listed in ascending order.
        Assert.Equal(orders, counts.Keys.Order());
        // Two orders give 600 / 2 = 300 and accept 210 to 390; six give 100 and accept 70 to 130.
        var even = seeds / orders.Length;
        Assert.All(counts.Values, count => Assert.InRange(count, even * 7 / 10, even * 13 / 10));
    }
}
