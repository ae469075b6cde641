using BoltBurst.Desktop.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Sends drawing to the play area: the library's viewport, 2D projection (area pixels from its top-left) and a scissor
/// (which also bounds clearing) on the area, and back to the whole window afterwards. The backdrop beside a column is
/// the window cleared to a deep shade of the board's blue.
/// </summary>
public static class PlayViewport
{
    public static readonly Raylib_cs.Color Backdrop = new(24, 34, 62, 255);

    /// <summary>Clears the window's sides when the area is a column.</summary>
    public static void ClearSides(PlayArea area)
    {
        if (area.IsColumn) ClearBackground(Backdrop);
    }

    public static void Enter(PlayArea area, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // the library counts viewport rows from the window's bottom
        Rlgl.Viewport(area.X, windowHeight - area.Y - area.Height, area.Width, area.Height);
        Project(area.Width, area.Height);
        if (area.IsColumn) BeginScissorMode(area.X, area.Y, area.Width, area.Height);
    }

    public static void Leave(PlayArea area, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (area.IsColumn) EndScissorMode();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Project(windowWidth, windowHeight);
    }

    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
