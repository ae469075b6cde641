using Engine.Rendering;
using Material = Engine.Rendering.Material;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The parts a mesh renderer is drawn as, in drawing order: its outline (the shape grown by the outline width, only
/// its far side drawn, so a rim shows round the silhouette), then the shape itself; a headed screw adds its thread to
/// both, in the second material's colour.
/// </summary>
public static class MeshParts
{
    public static void Emit(MeshRenderer renderer, Material material, MeshLibrary meshes, IMeshPartSink sink)
    {
        var transform = renderer.Transform.LocalToWorld;
        var mesh = meshes.Get(renderer.Mesh, renderer.Size, out var scale);
        var model = Matrix4x4.CreateScale(scale) * transform;
        var flat = renderer.Mesh == MeshKind.Quad;
        var threaded = renderer.Mesh == MeshKind.HeadedThread;

        if (material.OutlineWidth > 0f && !flat)
        {
            var outline = OutlineModel(renderer, material, scale, transform);
            sink.Add(mesh, outline, material.OutlineColor, 0f, InstanceStyle.Outline);
            if (threaded) sink.Add(meshes.ScrewThread, outline, material.OutlineColor, 0f, InstanceStyle.Outline);
        }
        sink.Add(mesh, model, material.Color, material.Glossiness, flat ? InstanceStyle.TwoSided : InstanceStyle.Solid);
        if (threaded)
        {
            var thread = renderer.Materials.Count > 1 ? renderer.Materials[1] : material;
            sink.Add(meshes.ScrewThread, model, thread.Color, thread.Glossiness, InstanceStyle.Solid);
        }
    }

    private static Matrix4x4 OutlineModel(MeshRenderer renderer, Material material, Vector3 scale, Matrix4x4 transform)
    {
        var lossy = Vector3.Abs(renderer.Transform.LossyScale);
        var grow = new Vector3(Grow(renderer.Size.X, lossy.X, material.OutlineWidth), Grow(renderer.Size.Y, lossy.Y, material.OutlineWidth),
            Grow(renderer.Size.Z, lossy.Z, material.OutlineWidth));
        return Matrix4x4.CreateScale(scale * grow) * transform;
    }

    // the factor that widens a side of `size` local units by `width` world units on each face
    private static float Grow(float size, float lossy, float width)
    {
        var world = size * lossy;
        return world > 1e-5f ? (world + 2f * width) / world : 1f;
    }
}
