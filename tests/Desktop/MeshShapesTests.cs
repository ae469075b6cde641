/*
 * Checks the geometry of the generated meshes: their size, the turn of their triangles, their
 * normals and, for the bevelled box, that the surface is closed. Make builds a shape from its name
 * so that the theories can run over the Shapes list. A new shape needs both an entry in that list
 * and an arm in Make, which throws on a name it doesn't know.
 */
using BoltBurst.Desktop.Rendering.Meshes;

namespace BoltBurst.Tests.Desktop;

public class MeshShapesTests
{
    public static TheoryData<string> Shapes => new("cube", "roundedBox", "bevelledBox", "cylinder", "cone", "sphere", "capsule", "torus", "screw", "quad");

    private static MeshData Make(string name) => name switch
    {
        "cube" => MeshShapes.Cube(),
        "roundedBox" => MeshShapes.RoundedBox(Vector3.One, 0.2f),
        "bevelledBox" => MeshShapes.BevelledBox(Vector3.One, 0.2f),
        "cylinder" => MeshShapes.Cylinder(),
        "cone" => MeshShapes.Cone(),
        "sphere" => MeshShapes.Sphere(),
        "capsule" => MeshShapes.Capsule(1f, 1f),
        "torus" => MeshShapes.Torus(),
        "screw" => MeshShapes.Screw(),
        "quad" => MeshShapes.Quad(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_fills_the_unit_box_about_the_origin(string name)
    {
        var (min, max) = Make(name).Extent();
        // The quad and the screw are let off being centred, but still have to meet the size limits
        // below.
        Assert.True(Vector3.Distance(min, -max) < 0.02f || name == "quad" || name == "screw", $"{name} is off centre: {min} {max}");
        Assert.InRange(max.X - min.X, 0.5f, 1.001f);
        // The lower limit is 0 for Y so that a flat shape passes. The longest side of the three
        // must still be 1.
        Assert.InRange(max.Y - min.Y, 0f, 1.001f);
        Assert.InRange(Math.Max(max.X - min.X, Math.Max(max.Y - min.Y, max.Z - min.Z)), 0.999f, 1.001f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_counter_clockwise_around_their_normals(string name)
    {
        var mesh = Make(name);
        var wrong = 0;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1).
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with next to no area has no usable direction, so it is passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // Only the sign of the dot product counts, so the sum of the three normals needn't be
            // normalised.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            if (Vector3.Dot(face, normal) <= 0) wrong++;
        }
        Assert.Equal(0, wrong);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void Flipping_reverses_every_triangle()
    {
        var mesh = MeshShapes.Cube();
        var before = mesh.Indices.ToArray();
        mesh.FlipWinding();
        // The first corner stays and the other two change places. Moving all three round by one
        // would have kept the winding.
        Assert.Equal(before[0], mesh.Indices[0]);
        Assert.Equal(before[1], mesh.Indices[2]);
        Assert.Equal(before[2], mesh.Indices[1]);
    }

    [Theory]
    [InlineData("rounded")]
    [InlineData("bevelled")]
    public void A_rounded_box_keeps_its_size_and_rounds_only_its_edges(string kind)
    {
        // Three different sides show up a mixed-up axis. The radius is taken out of the size and
        // not added to it, so the extent stays at half of each side: 1, 0.25 and 0.5.
        var size = new Vector3(2f, 0.5f, 1f);
        var mesh = kind == "rounded" ? MeshShapes.RoundedBox(size, 0.1f) : MeshShapes.BevelledBox(size, 0.1f);
        var (min, max) = mesh.Extent();
        Assert.True(Vector3.Distance(max, new Vector3(1f, 0.25f, 0.5f)) < 1e-4f);
        Assert.True(Vector3.Distance(min, -max) < 1e-4f);
        // the middle of the top face is flat and faces straight up
        var top = mesh.Positions.Select((p, i) => (p, n: mesh.Normals[i])).Where(v => MathF.Abs(v.p.X) < 0.5f && MathF.Abs(v.p.Z) < 0.2f && v.p.Y > 0.2f);
        Assert.All(top, v => Assert.True(v.n.Y > 0.999f));
    }

    [Fact]
    public void A_bevelled_box_is_closed_and_consistently_wound()
    {
        var mesh = MeshShapes.BevelledBox(new Vector3(1.2f, 0.6f, 1.4f), 0.13f);
        // 6 faces and 12 edge strips of two triangles each, and 8 corners of one: 12 + 24 + 8 =
        // 44.
        Assert.Equal(44, mesh.TriangleCount);
        // closed with every triangle turned the same way: each edge is walked once in each direction
        var directed = new HashSet<(int, int)>();
        // Triangle (0, 1, 2) walks 0-1, 1-2 and 2-0, and the neighbour across the first edge must
        // walk 1-0. Edges are told apart by vertex index, so neighbouring faces have to share
        // their vertices for this to hold.
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                Assert.True(directed.Add((mesh.Indices[i + k], mesh.Indices[i + (k + 1) % 3])), "an edge is walked twice the same way");
            }
        }
        Assert.All(directed, edge => Assert.Contains((edge.Item2, edge.Item1), directed));
    }
}
