using System.Runtime.InteropServices;
using BoltBurst.Desktop.Hosting;
using Raylib_cs;
using static BoltBurst.Desktop.Rendering.FramebufferBlit;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board multisampled in a picture of its own (--msaa, where the window library lets its renderbuffers be made):
/// drawn at the board's scale with four samples a pixel, then resolved straight into the play area at full size, or
/// into a plain picture that is copied up to the area. The window stays single-sampled, so the interface and the copy
/// up fill one sample a pixel rather than four, and showing the frame resolves nothing more.
/// </summary>
public sealed unsafe class MultisampledPicture : IDisposable
{
    private const int Samples = 4;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int Depth24 = 0x81A6;

    // the window library loads GL's entry points into pointers of its own; these four make multisampled renderbuffers
    private static readonly string[] Pointers =
        ["glad_glGenRenderbuffers", "glad_glBindRenderbuffer", "glad_glRenderbufferStorageMultisample", "glad_glDeleteRenderbuffers"];

    private readonly delegate* unmanaged<int, uint*, void> generate;
    private readonly delegate* unmanaged<int, uint, void> bind;
    private readonly delegate* unmanaged<int, int, int, int, int, void> storage;
    private readonly delegate* unmanaged<int, uint*, void> delete;
    private readonly OpaqueCopy upscale = new();
    private uint framebuffer;
    private uint colour;
    private uint depth;
    private int width;
    private int height;
    private RenderTexture2D resolved;

    /// <summary>Whether the pictures can be made here; asked before the window opens, which then needs no samples of its own.</summary>
    public static bool IsSupported => Slots() is not null;

    /// <summary>Make one after the window is open.</summary>
    public MultisampledPicture()
    {
        var slots = Slots() ?? throw new InvalidOperationException("The window library keeps GL's renderbuffers to itself here.");
        generate = (delegate* unmanaged<int, uint*, void>)*(nint*)slots[0];
        bind = (delegate* unmanaged<int, uint, void>)*(nint*)slots[1];
        storage = (delegate* unmanaged<int, int, int, int, int, void>)*(nint*)slots[2];
        delete = (delegate* unmanaged<int, uint*, void>)*(nint*)slots[3];
    }

    /// <summary>Sends the board's drawing to the multisampled picture of the play area at <paramref name="scale"/>.</summary>
    public void Begin(PlayArea area, float scale)
    {
        var (w, h) = BoardScale.PictureSize(area.Width, area.Height, scale);
        if (framebuffer == 0 || w != width || h != height) Make(w, h);
        BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Id = 0, Width = w, Height = h } });
    }

    /// <summary>Resolves the samples into the play area, through a plain picture copied up when the board is scaled.</summary>
    public void End(PlayArea area, int windowHeight)
    {
        EndTextureMode();
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        if (width >= area.Width && height >= area.Height)
        {
            // the library counts rows from the window's bottom
            var y = windowHeight - area.Y - area.Height;
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            FramebufferBlit.Blit(0, 0, width, height, area.X, y, area.X + width, y + height, ColourBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            PlayViewport.Enter(area, windowHeight);
            return;
        }
        OffscreenPicture.Fit(ref resolved, width, height);
        Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
        FramebufferBlit.Blit(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        PlayViewport.Enter(area, windowHeight);
        // pictures are stored bottom row first, hence the flipped source
        upscale.Draw(resolved.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, area.Width, area.Height));
    }

    private void Make(int w, int h)
    {
        Free();
        uint made;
        generate(1, &made);
        colour = made;
        bind(Renderbuffer, colour);
        storage(Renderbuffer, Samples, Rgba8, w, h);
        generate(1, &made);
        depth = made;
        bind(Renderbuffer, depth);
        storage(Renderbuffer, Samples, Depth24, w, h);
        bind(Renderbuffer, 0);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException($"The board's multisampled picture of {w} x {h} could not be made.");
        (width, height) = (w, h);
    }

    // the framebuffer goes with its depth attachment; the colour one is let go here
    private void Free()
    {
        if (framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(framebuffer);
        var buffer = colour;
        delete(1, &buffer);
        (framebuffer, colour, depth) = (0, 0, 0);
    }

    private static nint[]? Slots()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        var slots = new nint[Pointers.Length];
        for (var i = 0; i < Pointers.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, Pointers[i], out slots[i])) return null;
        }
        return slots;
    }

    public void Dispose()
    {
        Free();
        if (resolved.Id != 0) UnloadRenderTexture(resolved);
        upscale.Dispose();
    }
}
