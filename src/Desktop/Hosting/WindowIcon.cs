using BoltBurst.Desktop.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The application icon on the game's window, in the sizes taskbars and window switchers pick from. It is painted
/// with the rest of what the start reads, off the window's thread. macOS shows the bundle's icon instead.
/// </summary>
public static class WindowIcon
{
    public static readonly int[] Sizes = [32, 64];

    /// <summary>The icon in each of <see cref="Sizes"/>, as straight RGBA bytes.</summary>
    public static byte[][] Paint() => [.. Sizes.Select(AppIconArt.StraightRgba)];

    /// <summary>Puts <paramref name="pictures"/> (from <see cref="Paint"/>) on the open window.</summary>
    public static unsafe void Show(byte[][] pictures)
    {
        if (OperatingSystem.IsMacOS() || pictures.Length != Sizes.Length) return;
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
