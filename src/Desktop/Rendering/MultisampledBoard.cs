using BoltBurst.Desktop.Hosting;
using Raylib_cs;
using static BoltBurst.Desktop.Rendering.FramebufferBlit;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board in a multisampled window (--msaa where the board can't have a multisampled picture of its own, see
/// <see cref="MultisampledPicture"/>). At a render scale below 1 it is drawn, multisampled, into the play
/// area's lower-left corner at the scaled size, resolved from there into a picture of that size and brought up to the
/// whole area, so the samples filled follow the board's scaled pixels. At scale 1 it is drawn straight into the area.
/// </summary>
public sealed class MultisampledBoard : IDisposable
{

    private readonly OpaqueCopy upscale = new();
    private RenderTexture2D resolved;
    private bool scaled;

    /// <summary>Sends the board's drawing to the play area, or at a scale below 1 to the area's corner (counted in rows
    /// from the window's bottom, as the library counts them).</summary>
    public void Begin(PlayArea area, int windowHeight, float scale)
    {
        var (pictureWidth, pictureHeight) = BoardScale.PictureSize(area.Width, area.Height, scale);
        scaled = pictureWidth < area.Width || pictureHeight < area.Height;
        if (!scaled)
        {
            PlayViewport.Enter(area, windowHeight);
            return;
        }
        // a resolve copies samples to the same place, so the picture reaches from the window's corner to the area's
        var (x, y) = Corner(area, windowHeight);
        OffscreenPicture.Fit(ref resolved, x + pictureWidth, y + pictureHeight);
        // the scissor keeps the board's clearing inside the corner
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, pictureWidth, pictureHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, pictureWidth, pictureHeight);
    }

    /// <summary>At a scale below 1, resolves the corner's samples into the picture and covers the play area with it.</summary>
    public void End(PlayArea area, int windowHeight)
    {
        if (!scaled) return;
        var (x, y) = Corner(area, windowHeight);
        var (w, h) = (resolved.Texture.Width - x, resolved.Texture.Height - y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
        FramebufferBlit.Blit(x, y, x + w, y + h, x, y, x + w, y + h, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        PlayViewport.Enter(area, windowHeight);
        var source = new Rectangle(x, y, w, -h);
        upscale.Draw(resolved.Texture, source, new Rectangle(0, 0, area.Width, area.Height));
    }

    private static (int X, int Y) Corner(PlayArea area, int windowHeight) => (area.X, windowHeight - area.Y - area.Height);

    /// <summary>The native library's blit, which takes both rectangles; the binding only offers a form without them.</summary>

    public void Dispose()
    {
        if (resolved.Id != 0) UnloadRenderTexture(resolved);
        upscale.Dispose();
    }
}
