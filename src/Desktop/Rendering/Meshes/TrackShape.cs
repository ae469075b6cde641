namespace BoltBurst.Desktop.Rendering.Meshes;

/// <summary>
/// The road a chain crawls along, made from points sampled along its path: a surface band with rounded ends and a
/// low kerb along each edge, each piece of the floor covered once (overdraw costs a software renderer dearly).
/// Wound for the left-handed world.
/// </summary>
public sealed class TrackShape
{
    private TrackShape(MeshData surface, MeshData kerbs)
    {
        Surface = surface;
        Kerbs = kerbs;
    }

    public MeshData Surface { get; }
    public MeshData Kerbs { get; }

    /// <param name="centre">Points along the middle of the road, in order, on its surface.</param>
    /// <param name="width">The surface's width; the kerbs add a seventh of it on each side.</param>
    public static TrackShape Build(IReadOnlyList<Vector3> centre, float width, Vector3 up)
    {
        if (centre.Count < 2) throw new ArgumentException("A track needs at least two points.", nameof(centre));
        var kerbHalfWidth = width * 0.07f;
        var surface = Band(centre, width / 2, up, 0f);
        var kerbs = new MeshData();
        AddKerb(kerbs, centre, up, width / 2 + kerbHalfWidth, kerbHalfWidth);
        AddKerb(kerbs, centre, up, -(width / 2 + kerbHalfWidth), kerbHalfWidth);
        return new TrackShape(surface.FlipWinding(), kerbs.FlipWinding());
    }

    /// <summary>
    /// The points of a densely sampled line that a road needs: the ends, and a point wherever the line has turned by
    /// <paramref name="maxTurnDegrees"/> since the last one kept, or run on for <paramref name="maxSpan"/> (so its height
    /// still follows). Straight stretches shrink to a few points while bends keep theirs: the road's triangles go where
    /// they show.
    /// </summary>
    public static List<Vector3> Thin(IReadOnlyList<Vector3> dense, float maxTurnDegrees, float maxSpan)
    {
        var kept = new List<Vector3>(dense.Count);
        if (dense.Count == 0) return kept;
        kept.Add(dense[0]);
        var cosLimit = MathF.Cos(maxTurnDegrees * MathF.PI / 180f);
        for (var i = 1; i < dense.Count - 1; i++)
        {
            var last = kept[^1];
            var sinceKept = dense[i] - last;
            var next = dense[i + 1] - dense[i];
            if (sinceKept.LengthSquared() < 1e-12f) continue;
            var turned = next.LengthSquared() > 1e-12f &&
                Vector3.Dot(Vector3.Normalize(sinceKept), Vector3.Normalize(next)) < cosLimit;
            if (turned || sinceKept.Length() >= maxSpan) kept.Add(dense[i]);
        }
        if (dense.Count > 1) kept.Add(dense[^1]);
        return kept;
    }

    /// <summary>The unit vector across the road at point <paramref name="i"/>, to its right when facing along it.</summary>
    public static Vector3 Side(IReadOnlyList<Vector3> centre, int i, Vector3 up)
    {
        var before = centre[Math.Max(i - 1, 0)];
        var after = centre[Math.Min(i + 1, centre.Count - 1)];
        var along = after - before;
        along -= up * Vector3.Dot(along, up);
        if (along.LengthSquared() < 1e-12f) along = Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(up, Vector3.Normalize(along)));
    }

    private static MeshData Band(IReadOnlyList<Vector3> centre, float halfWidth, Vector3 up, float lift)
    {
        var mesh = new MeshData();
        for (var i = 0; i < centre.Count; i++)
        {
            var side = Side(centre, i, up);
            var p = centre[i] + up * lift;
            mesh.AddVertex(p - side * halfWidth, up);
            mesh.AddVertex(p + side * halfWidth, up);
        }
        for (var i = 0; i < centre.Count - 1; i++)
        {
            var a = i * 2;
            // left, right, next right, next left: counter-clockwise seen from above
            mesh.AddQuad(a, a + 2, a + 3, a + 1);
        }
        Cap(mesh, centre[0] + up * lift, -Forward(centre, 0, up), halfWidth, up);
        Cap(mesh, centre[^1] + up * lift, Forward(centre, centre.Count - 1, up), halfWidth, up);
        return mesh;
    }

    // a half disc closing the band's end, bulging along `outward`
    private static void Cap(MeshData mesh, Vector3 centre, Vector3 outward, float radius, Vector3 up)
    {
        const int Steps = 12;
        var side = Vector3.Normalize(Vector3.Cross(up, outward));
        var middle = mesh.AddVertex(centre, up);
        var first = mesh.VertexCount;
        for (var k = 0; k <= Steps; k++)
        {
            var a = MathF.PI * k / Steps;
            mesh.AddVertex(centre + (side * MathF.Cos(a) + outward * MathF.Sin(a)) * radius, up);
        }
        for (var k = 0; k < Steps; k++) AddUpward(mesh, middle, first + k, first + k + 1, up);
    }

    // a kerb along one edge: a flat band a little above the road, two triangles a step (triangles cost a software
    // renderer more than pixels here); its first texture coordinate runs across it, 0 on one side and 1 on the other,
    // for the fade that smooths its sides
    private static void AddKerb(MeshData mesh, IReadOnlyList<Vector3> centre, Vector3 up, float offset, float halfWidth)
    {
        var start = mesh.VertexCount;
        for (var i = 0; i < centre.Count; i++)
        {
            var side = Side(centre, i, up);
            var middle = centre[i] + side * offset + up * (halfWidth * 0.4f);
            mesh.AddVertex(middle - side * halfWidth, up, new Vector2(0f, 0f));
            mesh.AddVertex(middle + side * halfWidth, up, new Vector2(1f, 0f));
        }
        for (var i = 0; i < centre.Count - 1; i++)
        {
            var a = start + i * 2;
            mesh.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static Vector3 Forward(IReadOnlyList<Vector3> centre, int i, Vector3 up) => Vector3.Cross(Side(centre, i, up), up);

    // adds a triangle facing up, whatever order its corners came in
    private static void AddUpward(MeshData mesh, int a, int b, int c, Vector3 up)
    {
        var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
        if (Vector3.Dot(face, up) >= 0) mesh.AddTriangle(a, b, c);
        else mesh.AddTriangle(a, c, b);
    }

}
