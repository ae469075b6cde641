namespace BoltBurst.Desktop.Rendering.Meshes;

/// <summary>
/// Triangles of a mesh in its local space, ready to upload. Shapes are written with the right-hand rule
/// (counter-clockwise seen from outside); <see cref="FlipWinding"/> turns them for the left-handed world.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> TexCoords { get; } = [];
    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        if (Positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        return (ushort)(Positions.Count - 1);
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>Two triangles a-b-c and a-c-d of a quad given counter-clockwise.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another mesh moved by <paramref name="transform"/>.</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        var offset = Positions.Count;
        for (var i = 0; i < other.Positions.Count; i++)
        {
            AddVertex(Vector3.Transform(other.Positions[i], transform),
                Vector3.Normalize(Vector3.TransformNormal(other.Normals[i], transform)), other.TexCoords[i]);
        }
        foreach (var index in other.Indices) Indices.Add((ushort)(index + offset));
    }

    /// <summary>Reverses every triangle, so faces wound for one handedness face outwards in the other.</summary>
    public MeshData FlipWinding()
    {
        for (var i = 0; i < Indices.Count; i += 3) (Indices[i + 1], Indices[i + 2]) = (Indices[i + 2], Indices[i + 1]);
        return this;
    }

    /// <summary>The smallest box around every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Extent()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
