using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The faces of a mesh (each triangle's outward normal and a corner) and the edges where two of them meet, each with a
/// point of its first face off the edge: what finding the mesh's outline from a viewpoint needs. Corners are matched by
/// place, not by vertex, since flat-shaded shapes give each face vertices of their own. Made once for each mesh.
/// </summary>
public sealed class MeshEdges
{
    public readonly record struct Face(Vector3 Normal, Vector3 Corner);

    public readonly record struct Edge(int FirstFace, int SecondFace, Vector3 A, Vector3 B, Vector3 FirstInner);

    private readonly Face[] faces;
    private readonly Edge[] edges;

    private MeshEdges(Face[] faces, Edge[] edges)
    {
        this.faces = faces;
        this.edges = edges;
    }

    public ReadOnlySpan<Face> Faces => faces;
    public ReadOnlySpan<Edge> Edges => edges;

    /// <summary>The shared edges of the triangles given as corner positions, three a triangle, with the corners' normals,
    /// which tell a face's outside whichever way its corners wind.</summary>
    public static MeshEdges Of(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector3> cornerNormals)
    {
        var open = new Dictionary<(Vector3, Vector3), (int Face, Vector3 Inner)>();
        var faces = new List<Face>();
        var edges = new List<Edge>();
        for (var t = 0; t + 2 < corners.Length; t += 3)
        {
            var normal = Vector3.Cross(corners[t + 1] - corners[t], corners[t + 2] - corners[t]);
            if (normal.LengthSquared() < 1e-14f) continue;
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, cornerNormals[t] + cornerNormals[t + 1] + cornerNormals[t + 2]) < 0f) normal = -normal;
            var face = faces.Count;
            faces.Add(new Face(normal, corners[t]));
            for (var k = 0; k < 3; k++)
            {
                var a = Snap(corners[t + k]);
                var b = Snap(corners[t + (k + 1) % 3]);
                var key = Key(a, b);
                if (open.Remove(key, out var first)) edges.Add(new Edge(first.Face, face, a, b, first.Inner));
                else open[key] = (face, corners[t + (k + 2) % 3]);
            }
        }
        return new MeshEdges([.. faces], [.. edges]);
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
