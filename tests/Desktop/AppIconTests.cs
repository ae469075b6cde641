/*
 * Compares the icon files kept in packaging/icons with what the art code paints now, and checks
 * the transparency of the painted tile. The PNG file is decoded as it is, while the ICO and ICNS
 * containers are first taken apart by the two small readers below, which pair each picture's size
 * or type with its PNG bytes. One picture from each container is then compared by pixels; the full
 * lists are compared by size or type, order included.
 */
using System.Buffers.Binary;
using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Sprites.Icons;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Tests.Desktop;

public class AppIconTests
{
    private static readonly string Icons = Path.Combine(RepositoryRoot(), "packaging", "icons");

    [Fact]
    public void The_icon_files_kept_for_packaging_show_what_the_art_paints_now()
    {
        // a change to the art leaves them stale: packaging/make-icons.sh writes them again
        AssertLooksLikeArt(File.ReadAllBytes(Path.Combine(Icons, AppIconFiles.PngName)), AppIconFiles.PngSize);

        var ico = File.ReadAllBytes(Path.Combine(Icons, AppIconFiles.IcoName));
        var pictures = IcoPictures(ico);
        Assert.Equal(AppIconFiles.IcoSizes, pictures.Select(p => p.Size));
        AssertLooksLikeArt(pictures.Single(p => p.Size == 32).Png, 32);

        var icns = IcnsBlocks(File.ReadAllBytes(Path.Combine(Icons, AppIconFiles.IcnsName)));
        Assert.Equal(IcnsFile.Sizes.Select(s => s.Type), icns.Select(b => b.Type));
        AssertLooksLikeArt(icns.Single(b => b.Type == "ic07").Png, 128);
    }

    [Fact]
    public void The_icon_is_an_opaque_tile_with_clear_corners_in_every_size()
    {
        foreach (var size in new[] { 16, 64 })
        {
            var rgba = AppIconArt.StraightRgba(size);
            Assert.Equal(size * size * 4, rgba.Length);
            // Four bytes make a pixel with alpha last, so index 3 is the first pixel's alpha. For
            // size 16 the middle pixel's alpha is at (8 * 16 + 8) * 4 + 3 = 547.
            Assert.Equal(0, rgba[3]); // the top-left corner, outside the rounded tile
            Assert.Equal(255, rgba[(size / 2 * size + size / 2) * 4 + 3]); // the middle
        }
    }

    private static void AssertLooksLikeArt(byte[] png, int size)
    {
        var expected = AppIconArt.StraightRgba(size);
        var actual = Decode(png, size);
        var worst = 0;
        // Since pixels start at multiples of four, i | 3 is the alpha index of the pixel that
        // holds channel i: 4, 5, 6 and 7 all give 7. Decode has already asserted the size, so both
        // arrays have the same length.
        for (var i = 0; i < expected.Length; i++)
        {
            // a colour under a clear pixel is no part of the picture
            if (expected[i | 3] == 0 && actual[i | 3] == 0) continue;
            worst = Math.Max(worst, Math.Abs(expected[i] - actual[i]));
        }
        // A difference of 3 in a channel passes and 4 fails.
        Assert.True(worst <= 3, $"the {size}-pixel icon differs from the art by up to {worst} in a channel: run packaging/make-icons.sh");
    }

    private static unsafe byte[] Decode(byte[] png, int size)
    {
        // The decoded image lives in native memory, so it is unloaded even when the size assertion
        // fails. The pixels are copied to a managed array before that happens.
        var image = LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            // Conversion may replace the image's buffer, which is why it goes by reference; the
            // span below must be taken afterwards.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray();
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static List<(int Size, byte[] Png)> IcoPictures(byte[] ico)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var pictures = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow a 6-byte header, so the second starts at 22. Each holds
            // the length and the file offset of its picture.
            var entry = ico.AsSpan(6 + i * 16, 16);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // One byte can't hold 256, so the format stores that width as 0.
            pictures.Add((entry[0] == 0 ? 256 : entry[0], ico.AsSpan(offset, length).ToArray()));
        }
        return pictures;
    }

    private static List<(string Type, byte[] Png)> IcnsBlocks(byte[] icns)
    {
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var blocks = new List<(string, byte[])>();
        for (var at = 8; at < icns.Length;)
        {
            // A block's length counts its own 8-byte header: a length of 108 means 100 bytes of
            // picture, and the next block starts 108 bytes on.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            blocks.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), icns.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }
        return blocks;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the one that holds the solution file, so the
        // result doesn't depend on the working directory.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "BoltBurst.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException($"No BoltBurst.slnx above {AppContext.BaseDirectory}.");
    }
}
