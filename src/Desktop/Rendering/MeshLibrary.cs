using BoltBurst.Desktop.Rendering.Meshes;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The shapes of <see cref="MeshKind"/> on the graphics card, made on first use. Most are unit shapes scaled to the
/// renderer's size; rounded boxes and capsules are made for each size they are drawn at, so their rounding stays round.
/// Triangles cost the most on a software renderer, so small boxes are bevelled rather than rounded and thin ones are plain.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    /// <summary>A rounded box's edge radius as a share of its smallest side.</summary>
    public const float RoundedBoxRadius = 0.22f;

    private readonly Dictionary<MeshKind, Mesh> unit = [];
    private Mesh? smallSphere;
    private readonly Dictionary<(MeshKind Kind, Vector3 Size), Mesh> sized = [];

    /// <summary>The screw's thread (its head is <see cref="Get"/> of <see cref="MeshKind.HeadedThread"/>).</summary>
    public Mesh ScrewThread { get; }

    public MeshLibrary()
    {
        ScrewThread = GpuMesh.Upload(MeshShapes.ScrewThread().FlipWinding());
    }

    /// <summary>Rounded boxes thinner than this are drawn as plain boxes: their rounding would not show.</summary>
    public const float ThinSide = 0.12f;

    /// <summary>Rounded boxes whose smallest side is below this are drawn bevelled instead (they are small on screen).</summary>
    public const float SmallSide = 0.7f;

    /// <summary>The mesh to draw and the scale that brings it to <paramref name="size"/>.</summary>
    public Mesh Get(MeshKind kind, Vector3 size, out Vector3 scale)
    {
        var smallestSide = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        if (kind == MeshKind.RoundedBox && smallestSide < ThinSide) kind = MeshKind.Cube;
        if (kind == MeshKind.Sphere && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallSide)
        {
            // small balls (eyes, knobs) need few triangles
            scale = size;
            return smallSphere ??= GpuMesh.Upload(MeshShapes.Sphere(6, 12).FlipWinding());
        }
        if (kind is MeshKind.RoundedBox or MeshKind.Capsule)
        {
            var key = (kind, Quantize(size));
            if (!sized.TryGetValue(key, out var mesh))
            {
                var smallest = MathF.Min(key.Item2.X, MathF.Min(key.Item2.Y, key.Item2.Z));
                var data = kind != MeshKind.RoundedBox ? MeshShapes.Capsule(MathF.Min(key.Item2.X, key.Item2.Z), key.Item2.Y, 20, 5)
                    : smallest < SmallSide ? MeshShapes.BevelledBox(key.Item2, RoundedBoxRadius * smallest)
                    : MeshShapes.RoundedBox(key.Item2, RoundedBoxRadius * smallest);
                mesh = GpuMesh.Upload(kind == MeshKind.Capsule ? Stretch(data, key.Item2) : data.FlipWinding());
                sized[key] = mesh;
            }
            scale = new Vector3(size.X / key.Item2.X, size.Y / key.Item2.Y, size.Z / key.Item2.Z);
            return mesh;
        }
        if (!unit.TryGetValue(kind, out var shape))
        {
            shape = GpuMesh.Upload(Make(kind).FlipWinding());
            unit[kind] = shape;
        }
        scale = size;
        return shape;
    }

    private static MeshData Make(MeshKind kind) => kind switch
    {
        MeshKind.Cube => MeshShapes.Cube(),
        MeshKind.Cylinder => MeshShapes.Cylinder(),
        MeshKind.Sphere => MeshShapes.Sphere(),
        MeshKind.Cone => MeshShapes.Cone(),
        MeshKind.Quad => MeshShapes.Quad(),
        MeshKind.HeadedThread => MeshShapes.ScrewHead(),
        MeshKind.Torus => MeshShapes.Torus(0.25f, 20, 8),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No shape is made for this kind."),
    };

    // a capsule's ends stay round when its width differs along x and z
    private static MeshData Stretch(MeshData capsule, Vector3 size)
    {
        var diameter = MathF.Min(size.X, size.Z);
        var squash = new Vector3(size.X / diameter, 1f, size.Z / diameter);
        for (var i = 0; i < capsule.VertexCount; i++)
        {
            capsule.Positions[i] *= squash;
            capsule.Normals[i] = Vector3.Normalize(capsule.Normals[i] / squash);
        }
        return capsule.FlipWinding();
    }

    // sizes that differ by less than a hundredth share a mesh
    private static Vector3 Quantize(Vector3 size) =>
        new(MathF.Max(0.01f, MathF.Round(size.X, 2)), MathF.Max(0.01f, MathF.Round(size.Y, 2)), MathF.Max(0.01f, MathF.Round(size.Z, 2)));

    public void Dispose()
    {
        foreach (var mesh in unit.Values) UnloadMesh(mesh);
        foreach (var mesh in sized.Values) UnloadMesh(mesh);
        UnloadMesh(ScrewThread);
        if (smallSphere is { } ball) UnloadMesh(ball);
        unit.Clear();
        sized.Clear();
    }
}
