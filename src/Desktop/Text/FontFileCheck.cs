using System.Buffers.Binary;

namespace BoltBurst.Desktop.Text;

/// <summary>
/// Whether a file is laid out like a font the rasteriser can read: a TrueType or OpenType header, a table directory
/// inside the file, and the tables the rasteriser looks up present and inside the file too. The rasteriser trusts
/// every offset it reads, so a file that is not a font (a text file named as the font, a download cut short) would
/// take the game down instead of falling back to the built-in font.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint TrueTypeApple = 0x74727565; // "true"
    private const uint OpenTypeOutlines = 0x4F54544F; // "OTTO"
    private const int HeaderLength = 12;
    private const int DirectoryEntryLength = 16;

    private static readonly string[] Always = ["cmap", "head", "hhea", "hmtx"];
    private static readonly string[] GlyphOutlines = ["glyf", "loca"];

    public static bool LooksUsable(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderLength) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (TrueType or TrueTypeApple or OpenTypeOutlines)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || HeaderLength + (long)tables * DirectoryEntryLength > file.Length) return false;

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var entry = file.Slice(HeaderLength + i * DirectoryEntryLength, DirectoryEntryLength);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > file.Length) return false;
            found.Add(System.Text.Encoding.ASCII.GetString(entry[..4]));
        }
        if (!Array.TrueForAll(Always, found.Contains)) return false;
        return version == OpenTypeOutlines ? found.Contains("CFF ") : Array.TrueForAll(GlyphOutlines, found.Contains);
    }
}
