using Engine.Rendering;
using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Switches the library's matrices to an engine camera for a pass of 3D drawing. The engine's view looks along +z;
/// GL's looks along -z, so the view is mirrored in z, and the camera's own projection gets the same mirror in front of
/// it (the two cancel) and its depth range of 0 to 1 stretched to GL's -1 to 1. Meshes are wound for the left-handed
/// world, so after the mirror their outsides still face the viewer and culling works as usual.
/// </summary>
public static class BoardPass
{
    /// <summary>The mirror that turns a left-handed view into a right-handed one.</summary>
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Clip depth from the engine's 0 to 1 to GL's -1 to 1 (z' = 2z - w).</summary>
    public static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static void Begin(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics matrices act on row vectors; the library stores column-vector matrices, hence the transposes
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(FlipZ * camera.ProjectionMatrix * DepthToGl));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix * FlipZ));
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
