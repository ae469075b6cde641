using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The edges of a mesh where two of its triangles meet, each with the two faces' outward normals and a point of the
/// first face off the edge: what finding its outline from a viewpoint needs. Corners are matched by place, not by vertex, since
/// flat-shaded shapes give each face vertices of its own. Made once for each mesh.
/// </summary>
public sealed class MeshEdges
{
    public readonly record struct Edge(Vector3 A, Vector3 B, Vector3 FirstNormal, Vector3 SecondNormal, Vector3 FirstInner);

    private MeshEdges(Edge[] edges) => Edges = edges;

    public IReadOnlyList<Edge> Edges { get; }

    /// <summary>The shared edges of the triangles given as corner positions, three a triangle, with the corners' normals,
    /// which tell a face's outside whichever way its corners wind.</summary>
    public static MeshEdges Of(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector3> cornerNormals)
    {
        var open = new Dictionary<(Vector3, Vector3), (Vector3 Normal, Vector3 Inner)>();
        var edges = new List<Edge>();
        for (var t = 0; t + 2 < corners.Length; t += 3)
        {
            var normal = Vector3.Cross(corners[t + 1] - corners[t], corners[t + 2] - corners[t]);
            if (normal.LengthSquared() < 1e-14f) continue;
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, cornerNormals[t] + cornerNormals[t + 1] + cornerNormals[t + 2]) < 0f) normal = -normal;
            for (var k = 0; k < 3; k++)
            {
                var a = Snap(corners[t + k]);
                var b = Snap(corners[t + (k + 1) % 3]);
                var inner = corners[t + (k + 2) % 3];
                var key = Key(a, b);
                if (open.Remove(key, out var first)) edges.Add(new Edge(a, b, first.Normal, normal, first.Inner));
                else open[key] = (normal, inner);
            }
        }
        return new MeshEdges([.. edges]);
    }

    /// <summary>The edges of an uploaded mesh, from the copy of its vertices the library keeps.</summary>
    public static unsafe MeshEdges Of(Mesh mesh)
    {
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var count = mesh.TriangleCount * 3;
        var corners = new Vector3[count];
        var cornerNormals = new Vector3[count];
        var indices = mesh.Indices;
        for (var i = 0; i < count; i++)
        {
            var index = indices == null ? i : indices[i];
            corners[i] = positions[index];
            cornerNormals[i] = normals[index];
        }
        return Of(corners, cornerNormals);
    }

    // corners a hair apart are the same corner
    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    private static (Vector3, Vector3) Key(Vector3 a, Vector3 b) =>
        a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z <= b.Z))) ? (a, b) : (b, a);
}
