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

    [Fact]
    public void Kerbs_carry_a_coordinate_across_them_for_the_fade_of_their_sides()
    {
        var centre = Line(30, t => new Vector3(MathF.Cos(MathF.PI * t), 0f, MathF.Sin(MathF.PI * t)) * 3f);
        var kerbs = TrackShape.Build(centre, 1f, Vector3.UnitY).Kerbs;
        // each step of a kerb is a pair of points, one on each side, a kerb's width apart
        for (var i = 0; i < kerbs.VertexCount; i += 2)
        {
            Assert.Equal(0f, kerbs.TexCoords[i].X);
            Assert.Equal(1f, kerbs.TexCoords[i + 1].X);
            Assert.Equal(0.14f, Vector3.Distance(kerbs.Positions[i], kerbs.Positions[i + 1]), 3);
        }
        // every triangle spans both sides: one lying along a side would be faded whole
        for (var t = 0; t < kerbs.Indices.Count; t += 3)
        {
            var across = new[] { kerbs.TexCoords[kerbs.Indices[t]].X, kerbs.TexCoords[kerbs.Indices[t + 1]].X, kerbs.TexCoords[kerbs.Indices[t + 2]].X };
            Assert.Contains(0f, across);
            Assert.Contains(1f, across);
        }
    }
}
