using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Sprites.Icons;

/// <summary>
/// The application icon as the files that carry it outside the game: a PNG for Linux desktops, an ICO built into the
/// Windows program and an ICNS for the macOS bundle. They are kept in packaging/icons (the Windows build needs its
/// ICO before the game exists), written again by <c>--write-icons</c> whenever the art changes.
/// </summary>
public static class AppIconFiles
{
    public const string PngName = "boltburst.png";
    public const string IcoName = "boltburst.ico";
    public const string IcnsName = "boltburst.icns";
    public const int PngSize = 512;
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Writes the three files into <paramref name="folder"/> (made if missing) and names them.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, bytes) in new[] { (PngName, Png(PngSize)), (IcoName, Ico()), (IcnsName, Icns()) })
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        return written;
    }

    public static byte[] Ico() => IcoFile.Pack([.. IcoSizes.Select(size => (size, Png(size)))]);

    public static byte[] Icns() => IcnsFile.Pack([.. IcnsFile.Sizes.Select(s => Png(s.Size))]);

    /// <summary>The icon <paramref name="pixels"/> wide as a PNG file's bytes.</summary>
    public static unsafe byte[] Png(int pixels)
    {
        var rgba = AppIconArt.StraightRgba(pixels);
        fixed (byte* data = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image { Data = data, Width = pixels, Height = pixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var size = 0;
            var encoded = ExportImageToMemory(image, (sbyte*)type, &size);
            if (encoded is null || size <= 0) throw new InvalidOperationException("The icon could not be encoded as a PNG.");
            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                MemFree(encoded);
            }
        }
    }
}
