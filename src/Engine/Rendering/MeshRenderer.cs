namespace Engine.Rendering;

/// <summary>A shape the host draws at its object's transform, with one material per slot.</summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Mesh { get; set; } = MeshKind.Cube;

    /// <summary>The shape's size in local units (a cylinder's diameter along x and z, its height along y).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Materials by slot; shapes with parts (a headed thread's head and thread) use one slot per part, else slot 0.</summary>
    public List<Material> Materials { get; set; } = [];

    /// <summary>Slot 0; setting it fills slot 0, adding it when there is none.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>The world box around the shape, for culling.</summary>
    public Bounds WorldBounds => BoxMath.WorldBounds(Transform.LocalToWorld, Vector3.Zero, Size);
}
