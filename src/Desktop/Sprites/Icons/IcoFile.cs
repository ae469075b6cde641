using System.Buffers.Binary;

namespace BoltBurst.Desktop.Sprites.Icons;

/// <summary>A Windows icon file: a directory of pictures of several sizes, each stored as a PNG (which Windows reads
/// in icons of any size).</summary>
public static class IcoFile
{
    private const int HeaderLength = 6;
    private const int EntryLength = 16;

    /// <summary>The file holding <paramref name="pictures"/> (square, 1 to 256 pixels), smallest first as given.</summary>
    public static byte[] Pack(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var file = new byte[HeaderLength + EntryLength * pictures.Count + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        var offset = HeaderLength + EntryLength * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "An icon's pictures are 1 to 256 pixels wide.");
            var entry = span.Slice(HeaderLength + i * EntryLength, EntryLength);
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }
}
