using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Draws each part as it comes, in its full colour (alpha too): for see-through meshes, which must be drawn far ones
/// first, and for one-off meshes such as the roads. Keeps the shader's surface settings until they change.
/// </summary>
public sealed class ImmediateMeshDrawer(LitShader shader) : IMeshPartSink
{
    private float currentGloss = -1f;
    private int currentLit = -1;

    /// <summary>Forgets the surface settings sent, at the start of a pass (another drawer may have changed them).</summary>
    public void Reset()
    {
        currentGloss = -1f;
        currentLit = -1;
    }

    public void Add(Mesh mesh, Matrix4x4 model, Engine.Color color, float gloss, InstanceStyle style)
    {
        if (style == InstanceStyle.Outline) Rlgl.SetCullFace(0);
        if (style == InstanceStyle.TwoSided) Rlgl.DisableBackfaceCulling();
        Surface(style == InstanceStyle.Outline ? 0f : gloss, style != InstanceStyle.Outline);
        shader.SetColor(Draw2D.ToRaylib(color));
        Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(model));
        if (style == InstanceStyle.Outline) Rlgl.SetCullFace(1);
        if (style == InstanceStyle.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    private void Surface(float gloss, bool lit)
    {
        if (gloss == currentGloss && (lit ? 1 : 0) == currentLit) return;
        shader.SetSurface(gloss, lit);
        currentGloss = gloss;
        currentLit = lit ? 1 : 0;
    }
}
