using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Gathers the meshes of a pass by shape and draws each shape's copies in one instanced call: a software renderer
/// spends more on each call than on the triangles of a small piece. Each copy's transform carries its colour and gloss
/// in its bottom row (unused by the affine transforms of the board), which the instanced shader unpacks.
/// </summary>
public sealed class InstanceBatcher(LitShader shader) : IMeshPartSink
{
    private readonly Dictionary<(uint Vao, InstanceStyle Style), Group> groups = new(64);
    private readonly List<Group> order = new(32);

    private sealed class Group(Mesh mesh, InstanceStyle style)
    {
        public Mesh Mesh { get; } = mesh;
        public InstanceStyle Style { get; } = style;
        public Matrix4x4[] Transforms { get; set; } = new Matrix4x4[512];
        public int Count { get; set; }
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> at <paramref name="model"/> (row-vector order, as the engine's).</summary>
    public void Add(Mesh mesh, Matrix4x4 model, Engine.Color color, float gloss, InstanceStyle style)
    {
        var key = (mesh.VaoId, style);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new Group(mesh, style);
            groups[key] = group;
        }
        if (group.Count == 0) order.Add(group);
        if (group.Count == group.Transforms.Length)
        {
            var grown = group.Transforms;
            Array.Resize(ref grown, grown.Length * 2);
            group.Transforms = grown;
        }
        // the library's matrices are the transposes of ours; their bottom row is our last column, free for the colour
        var packed = Matrix4x4.Transpose(model);
        packed.M41 = color.R;
        packed.M42 = color.G;
        packed.M43 = color.B;
        packed.M44 = gloss;
        group.Transforms[group.Count++] = packed;
    }

    /// <summary>Draws every group added since the last call, in the order they first appeared, and empties them.</summary>
    public unsafe void Draw()
    {
        for (var i = 0; i < order.Count; i++)
        {
            var group = order[i];
            switch (group.Style)
            {
                case InstanceStyle.Outline:
                    Rlgl.SetCullFace(0);
                    shader.SetSurface(0f, false);
                    break;
                case InstanceStyle.TwoSided:
                    Rlgl.DisableBackfaceCulling();
                    shader.SetSurface(0f, true);
                    break;
                default:
                    shader.SetSurface(0f, true);
                    break;
            }
            fixed (Matrix4x4* transforms = group.Transforms)
            {
                Raylib.DrawMeshInstanced(group.Mesh, shader.Material, transforms, group.Count);
            }
            if (group.Style == InstanceStyle.Outline) Rlgl.SetCullFace(1);
            if (group.Style == InstanceStyle.TwoSided) Rlgl.EnableBackfaceCulling();
            group.Count = 0;
        }
        order.Clear();
    }
}

/// <summary>How the copies of a group are drawn.</summary>
public enum InstanceStyle
{
    /// <summary>Lit, outsides only.</summary>
    Solid,

    /// <summary>Flat colour, insides only: the rim of a grown copy round the silhouette.</summary>
    Outline,

    /// <summary>Lit from both sides (flat quads).</summary>
    TwoSided,
}
