/*
 * Builds tiny font files in memory and checks which of them pass the layout test that comes before
 * rasterising. Font writes a header, a table directory and four zero bytes per table, and its
 * parameters spoil one thing at a time. The last test goes through the loader with real paths.
 */
using System.Buffers.Binary;
using System.Text;
using BoltBurst.Desktop.Text;

namespace BoltBurst.Tests.Desktop;

public sealed class FontFileCheckTests
{
    private static readonly string[] Tables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca"];

    // a font's header and table directory, each table 4 bytes after the directory
    private static byte[] Font(uint version = 0x00010000, string[]? tables = null, int cut = 0, int tableOffset = -1)
    {
        tables ??= Tables;
        // The header takes 12 bytes and each directory entry 16. Six tables give a directory end
        // of 108 and a file of 132 bytes.
        var directoryEnd = 12 + tables.Length * 16;
        var file = new byte[directoryEnd + tables.Length * 4];
        BinaryPrimitives.WriteUInt32BigEndian(file, version);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var entry = file.AsSpan(12 + i * 16);
            Encoding.ASCII.GetBytes(tables[i]).CopyTo(entry);
            // A tableOffset of zero or more misplaces the first table only; the others stay one
            // after another behind the directory.
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)(tableOffset >= 0 && i == 0 ? tableOffset : directoryEnd + i * 4));
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], 4);
        }
        // Cutting 2 bytes leaves half of the last table, while its entry still says 4.
        return file[..(file.Length - cut)];
    }

    /// <summary>
    /// The directory cut to 40 bytes holds one whole entry and 12 bytes of the second, though the
    /// header promises six. The offset of 1 &lt;&lt; 20 lies far beyond the 132 bytes.
    /// </summary>
    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "a TrueType font", Font(), true },
        { "an OpenType font with outlines in CFF", Font(0x4F54544F, ["CFF ", "cmap", "head", "hhea", "hmtx"]), true },
        { "an empty file", [], false },
        { "a text file named as the font", Encoding.ASCII.GetBytes("not a font\n"), false },
        { "a font collection, which is read from its start", Font(0x74746366), false },
        { "a table directory cut short", Font()[..40], false },
        { "the last table cut short", Font(cut: 2), false },
        { "a table placed beyond the end", Font(tableOffset: 1 << 20), false },
        { "no character map", Font(tables: ["glyf", "head", "hhea", "hmtx", "loca"]), false },
        { "TrueType without its glyph outlines", Font(tables: ["cmap", "head", "hhea", "hmtx"]), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_file_laid_out_like_a_font_reaches_the_rasteriser(string what, byte[] file, bool usable)
    {
        // The case's description is the message, so a failure names the kind of file.
        Assert.True(FontFileCheck.LooksUsable(file) == usable, what);
    }

    [Fact]
    public void A_file_that_is_not_a_font_gives_no_glyphs_instead_of_crashing()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("boltburst-font-").FullName, "font.ttf");
        File.WriteAllText(path, "not a font\n");

        // A file that isn't a font and a path with no file both give null, so a caller has one
        // result to handle.
        Assert.Null(FontRaster.TryLoad(path));
        Assert.Null(FontRaster.TryLoad(Path.Combine(Path.GetDirectoryName(path)!, "missing.ttf")));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
