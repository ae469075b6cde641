/*
 * Checks the data that rendering and physics work on: what a copied GameObject shares with its
 * template, and the arithmetic of Bounds. The copy test goes through World.Instantiate and the
 * resource registry, whereas the box tests need no world at all. Together they fix which state
 * belongs to a single object and where a box begins and ends.
 */
using Engine.Physics;
using Engine.Rendering;

namespace BoltBurst.Tests.Rendering;

public class RenderDataTests
{
    [Fact]
    public void Copies_of_a_template_share_materials_but_own_their_slots_and_buffers()
    {
        var world = new World(1);
        var blue = new Material("Blue", Color.Blue);
        world.Resources.Register("Colors/ACTIVE/Blue", blue);
        var template = new GameObject("Segment");
        var renderer = template.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshKind.RoundedBox;
            r.Material = new Material("Grey", Color.Gray);
        });
        template.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 1f));
        template.AddComponent<ParticleSystem>(p => p.Burst = 3);

        var copy = world.Instantiate(template);
        var copyRenderer = copy.GetComponent<MeshRenderer>()!;
        // Load returns the registered instance itself. Assigning it changes the copy's slot, and
        // the template must keep its grey material.
        copyRenderer.Material = world.Resources.Load<Material>("Colors/ACTIVE/Blue");

        Assert.Equal(MeshKind.RoundedBox, copyRenderer.Mesh);
        Assert.Same(blue, copyRenderer.Material);
        Assert.Equal("Grey", renderer.Material!.Name);
        Assert.Equal(new Vector3(2f, 1f, 1f), copy.GetComponent<BoxCollider>()!.Size);
        // The template is a live object too, so its collider counts beside the copy's.
        Assert.Equal(2, world.Physics.Colliders.Count);
        Assert.Equal(3, copy.GetComponent<ParticleSystem>()!.Particles.Count);
        // A shared particle list would let one effect alter the other's particles.
        Assert.NotSame(template.GetComponent<ParticleSystem>()!.Particles, copy.GetComponent<ParticleSystem>()!.Particles);
    }

    [Theory]
    [InlineData("from outside, head on", -5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData("from inside", 0.5f, 0.5f, 0f, 0f, 1f, 0f, true, 0f)]
    [InlineData("pointing away", 5f, 0f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData("parallel, beside the box", -5f, 2f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData("slanted through an edge", -2f, -2f, 0f, 1f, 1f, 0f, true, 1.414214f)]
    public void A_ray_enters_a_box_at_the_first_face_it_meets(string situation, float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        // The corners are passed in swapped order, yet the cases expect a box from -1 to 1 on each
        // axis.
        var box = Bounds.FromMinMax(new Vector3(1f, 1f, 1f), new Vector3(-1f, -1f, -1f));

        Assert.True(box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var d) == hit, situation);
        // Distances are in world units even if the direction is not of length 1: the slanted ray
        // (1, 1, 0) goes from (-2, -2) to (-1, -1), which is √2 and not 1. From inside the
        // distance is 0.
        if (hit) Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void A_box_grows_to_include_points_and_touching_boxes_intersect()
    {
        // An empty box at the origin still contains the origin, which is why the lower z stays at
        // 0.
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        box.Encapsulate(new Vector3(2f, -1f, 0f));
        box.Encapsulate(new Vector3(-1f, 3f, 1f));

        Assert.Equal(new Vector3(-1f, -1f, 0f), box.Min);
        Assert.Equal(new Vector3(2f, 3f, 1f), box.Max);
        Assert.True(box.Intersects(Bounds.FromMinMax(new Vector3(2f, 0f, 0f), new Vector3(4f, 1f, 1f))));
        // Sharing the face at x = 2 counts as intersecting, while a gap of 0.01 does not.
        Assert.False(box.Intersects(Bounds.FromMinMax(new Vector3(2.01f, 0f, 0f), new Vector3(4f, 1f, 1f))));
    }
}
