/*
 * Checks which points a TrailRenderer keeps as its object moves: old ones expire after Time, Clear
 * drops them at once, and MaxPoints caps their number. Points are recorded when the world steps,
 * so a test moves the object and then steps, once for each new point.
 */
using Engine.Rendering;

namespace BoltBurst.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void A_trail_keeps_the_recent_points_oldest_first_and_forgets_old_ones()
    {
        var world = new World(1);
        var trail = new GameObject("Screw").AddComponent<TrailRenderer>(t => t.Time = 0.25f);
        world.Step(TestWorld.Frame);

        for (var i = 1; i <= 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            world.Step(TestWorld.Frame);
        }

        // a quarter of a second at 60 frames per second
        Assert.InRange(trail.Points.Count, 15, 16);
        Assert.Equal(3f, trail.Points[^1].X, 4);
        Assert.True(trail.Points[0].X < trail.Points[^1].X);

        // The object now stands still. The list can become empty because no new points are added
        // without movement, while the old ones outlive their 0.25 seconds.
        world.Run(0.3f);
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void A_cleared_trail_starts_again_from_the_new_place()
    {
        var world = new World(1);
        // Ten seconds is far longer than this test runs, so an empty list is due to Clear and not
        // to age.
        var trail = new GameObject("Screw").AddComponent<TrailRenderer>(t => t.Time = 10f);
        world.Step(TestWorld.Frame);
        for (var i = 1; i <= 5; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i);
            world.Step(TestWorld.Frame);
        }

        trail.Transform.Position = new Vector3(50f, 0f, 0f);
        // Without this the trail would draw a line from (0, 0, 5) across to the new place.
        trail.Clear();
        Assert.Empty(trail.Points);
        world.Step(TestWorld.Frame);

        Assert.Equal([new Vector3(50f, 0f, 0f)], trail.Points);
    }

    [Fact]
    public void The_point_buffer_is_bounded()
    {
        var world = new World(1);
        var trail = new GameObject("Screw").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 100f;
            t.MaxPoints = 8;
        });
        world.Step(TestWorld.Frame);

        for (var i = 1; i <= 40; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            world.Step(TestWorld.Frame);
        }

        Assert.Equal(8, trail.Points.Count);
        // The start and 40 moves make 41 points. The oldest are dropped first, which leaves 33 to
        // 40.
        Assert.Equal(33f, trail.Points[0].X);
        Assert.Equal(40f, trail.Points[^1].X);
    }
}
