using System.Buffers.Binary;

namespace BoltBurst.Desktop.Sprites.Icons;

/// <summary>A macOS icon file: a list of typed blocks, each a PNG of one size.</summary>
public static class IcnsFile
{
    /// <summary>The sizes a macOS icon holds, with the type of the block for each.</summary>
    public static readonly IReadOnlyList<(int Size, string Type)> Sizes =
    [
        (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10"),
    ];

    /// <summary>The file holding one PNG per entry of <see cref="Sizes"/>, in that order.</summary>
    public static byte[] Pack(IReadOnlyList<byte[]> pngs)
    {
        if (pngs.Count != Sizes.Count) throw new ArgumentException($"A macOS icon here holds {Sizes.Count} pictures.", nameof(pngs));
        var file = new byte[8 + pngs.Sum(p => 8 + p.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = 8;
        for (var i = 0; i < pngs.Count; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(Sizes[i].Type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + pngs[i].Length));
            pngs[i].CopyTo(span[(offset + 8)..]);
            offset += 8 + pngs[i].Length;
        }
        return file;
    }
}
