using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board at a render scale below 1 in a multisampled window (--msaa): it is drawn, multisampled, into the
/// window's lower-left corner at the scaled size, resolved from there into a picture of that size and brought up to
/// the whole window, so the samples filled follow the board's scaled pixels. At scale 1 the board is drawn straight
/// into the window.
/// </summary>
public sealed partial class MultisampledBoard : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColourBufferBit = 0x4000;

    private RenderTexture2D resolved;
    private int windowWidth;
    private int windowHeight;
    private bool scaled;

    public void Begin(int width, int height, float scale)
    {
        windowWidth = width;
        windowHeight = height;
        var (pictureWidth, pictureHeight) = BoardScale.PictureSize(width, height, scale);
        scaled = pictureWidth < width || pictureHeight < height;
        if (!scaled) return;
        if (resolved.Id == 0 || resolved.Texture.Width != pictureWidth || resolved.Texture.Height != pictureHeight)
        {
            if (resolved.Id != 0) UnloadRenderTexture(resolved);
            resolved = LoadRenderTexture(pictureWidth, pictureHeight);
            SetTextureFilter(resolved.Texture, TextureFilter.Bilinear);
            SetTextureWrap(resolved.Texture, TextureWrap.Clamp);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, pictureWidth, pictureHeight);
    }

    public void End()
    {
        if (!scaled) return;
        var (w, h) = (resolved.Texture.Width, resolved.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        // resolve the corner's samples into the picture, then cover the window with it
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        var source = new Rectangle(0, 0, w, -h);
        DrawTexturePro(resolved.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    // the native library's blit takes both rectangles; the binding only offers a form without them
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (resolved.Id != 0) UnloadRenderTexture(resolved);
    }
}
