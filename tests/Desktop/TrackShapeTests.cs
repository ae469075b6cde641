using BoltBurst.Desktop.Rendering.Meshes;

namespace BoltBurst.Tests.Desktop;

public class TrackShapeTests
{
    private static List<Vector3> Line(int count, Func<float, Vector3> at) => [.. Enumerable.Range(0, count).Select(i => at(i / (float)(count - 1)))];

    [Fact]
    public void Thinning_leaves_a_straight_stretch_its_ends_and_a_point_every_span()
    {
        var dense = Line(201, t => new Vector3(t * 10f, 0f, 0f));
        var kept = TrackShape.Thin(dense, 4f, 4f);
        Assert.Equal(dense[0], kept[0]);
        Assert.Equal(dense[^1], kept[^1]);
        Assert.InRange(kept.Count, 3, 5);
        Assert.All(kept.Zip(kept.Skip(1)), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0.01f, 4.01f));
    }

    [Fact]
    public void Thinning_keeps_a_bend_close_to_its_arc()
    {
        // a half circle of radius 2: every kept chord stays within a hair of the arc it cuts off
        const float Radius = 2f;
        var dense = Line(601, t => new Vector3(MathF.Cos(MathF.PI * t), 0f, MathF.Sin(MathF.PI * t)) * Radius);
        var kept = TrackShape.Thin(dense, 4f, 4f);
        Assert.InRange(kept.Count, 15, 40);
        foreach (var (a, b) in kept.Zip(kept.Skip(1)))
        {
            var middle = (a + b) / 2;
            Assert.True(Radius - middle.Length() < 0.01f, $"the chord {a} to {b} cuts {Radius - middle.Length()} inside the bend");
        }
    }
}
