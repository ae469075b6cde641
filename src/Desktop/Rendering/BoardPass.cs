using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Switches the library's matrices to a left-handed camera for a pass of 3D drawing. The engine's view looks along +z;
/// GL's looks along -z, so the view is mirrored in z and a GL projection is built from the camera's settings. Meshes
/// are wound for the left-handed world, so after the mirror their outsides still face the viewer and culling works as usual.
/// </summary>
public static class BoardPass
{
    /// <summary>The mirror that turns a left-handed view into a right-handed one.</summary>
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <param name="sizeOrFov">Half the visible height (orthographic) or the vertical field of view in degrees.</param>
    public static void Begin(Matrix4x4 leftHandedView, float aspect, float sizeOrFov, bool orthographic, float near = 0.3f, float far = 1000f)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = orthographic
            ? Matrix4x4.CreateOrthographic(2 * sizeOrFov * aspect, 2 * sizeOrFov, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(sizeOrFov * MathF.PI / 180f, aspect, near, far);
        // System.Numerics matrices act on row vectors; the library stores column-vector matrices, hence the transposes
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(leftHandedView * FlipZ));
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
