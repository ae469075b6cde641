/*
 * Tests that World.Instantiate makes an independent copy of a template and that World.Pool hands
 * out such copies and takes them back. Piece has a field for each kind of copying: a plain value,
 * a reference into the template, a reference outside it, and lists. Its counters show which
 * callbacks ran. MakeTemplate builds the shared starting point and needs a World to exist already.
 */
namespace BoltBurst.Tests.Engine.Core;

public class CloneAndPoolTests
{
    private sealed class Piece : Component
    {
        public int Health = 3;
        public Transform? Spot;
        public GameObject? Outside;
        public List<Transform> Parts = [];
        public List<Vector3> Cached = [];
        public int Awakes;
        public int Enables;

        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
    }

    private static GameObject MakeTemplate(GameObject outside)
    {
        var template = new GameObject("template");
        // Switched off before Piece is added, so the template's own Awake does not run and its
        // counter stays at 0.
        template.SetActive(false);
        var spot = new GameObject("spot", template.Transform);
        spot.Transform.LocalPosition = new Vector3(0, 1, 0);
        template.AddComponent<Piece>(p =>
        {
            p.Health = 7;
            p.Spot = spot.Transform;
            p.Outside = outside;
            p.Parts.Add(spot.Transform);
            p.Cached.Add(Vector3.One);
        });
        return template;
    }

    [Fact]
    public void A_clone_copies_settings_and_points_inner_references_at_its_own_parts()
    {
        var world = new World(1);
        var outside = new GameObject("outside");
        var template = MakeTemplate(outside);

        var copy = world.Instantiate(template);
        // Instantiate leaves switching on to the caller here, while Pool.Spawn below returns an
        // object that is already active.
        copy.SetActive(true);
        var piece = copy.GetComponent<Piece>()!;
        var original = template.GetComponent<Piece>()!;

        Assert.Equal(7, piece.Health);
        Assert.Same(copy.Transform.Find("spot"), piece.Spot);
        Assert.Same(outside, piece.Outside);
        Assert.Same(copy.Transform.Find("spot"), piece.Parts[0]);
        Assert.NotSame(original.Parts, piece.Parts);
        // Changes only the copy's list; the template must still hold its single entry.
        piece.Cached.Add(Vector3.Zero);
        Assert.Single(original.Cached);
        Assert.Equal(1, piece.Awakes);
        Assert.Equal(0, original.Awakes);
    }

    [Fact]
    public void The_pool_reuses_returned_instances_at_the_local_origin_and_destroys_what_it_never_gave()
    {
        var world = new World(1);
        var template = MakeTemplate(new GameObject("outside"));
        var parent = new GameObject("parent");

        var first = world.Pool.Spawn(template, parent.Transform);
        first.Transform.LocalPosition = new Vector3(3, 3, 3);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(1, first.GetComponent<Piece>()!.Enables);

        world.Pool.Recycle(first);
        Assert.False(first.ActiveSelf);
        var again = world.Pool.Spawn(template, parent.Transform);
        Assert.Same(first, again);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        // Reuse enables the component a second time but does not wake it again, so state set up in
        // Awake carries over between uses.
        Assert.Equal(2, again.GetComponent<Piece>()!.Enables);
        Assert.Equal(1, again.GetComponent<Piece>()!.Awakes);

        world.Pool.Recycle(again);
        // The instance is already back in the pool, so a second return counts as something the
        // pool has not given out, and it is destroyed at the next step.
        world.Pool.Recycle(again);
        world.Step(0.016f);
        Assert.True(again.IsDestroyed);

        var stranger = new GameObject("stranger");
        world.Pool.Recycle(stranger);
        world.Step(0.016f);
        Assert.True(stranger.IsDestroyed);

        // The first return had put the destroyed instance back in the pool, so Spawn must pass
        // over it and make a new one.
        var fresh = world.Pool.Spawn(template, parent.Transform);
        Assert.NotSame(first, fresh);
        Assert.False(fresh.IsDestroyed);
    }
}
