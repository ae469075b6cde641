using System.Runtime.InteropServices;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Copies between framebuffers through the window library's GL layer: the targets and the colour bit the
/// multisampled board's resolves use, and the copy itself, which the library exports but its bindings leave out.
/// </summary>
internal static partial class FramebufferBlit
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    public const int ColourBufferBit = 0x4000;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    internal static partial void Blit(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);
}
