/*
 * Walks the section headers of an ELF image held in memory and collects the values of the wanted
 * function symbols. Each symbol table names, through its link field, the section holding its
 * strings, so Read fetches both before going through the entries. Slice cuts out the ranges the
 * file's own offsets describe. A file of another format, or one without a full symbol table, gives
 * an empty dictionary.
 */
using System.Buffers.Binary;
using System.Text;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The functions of a 64-bit little-endian ELF file's full symbol table, by name: their offsets from the load address.</summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    public static Dictionary<string, ulong> Read(byte[] file, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var span = file.AsSpan();
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // offsets below hold only for that layout.
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(span, sectionsAt + (long)i * sectionSize, 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var table = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var namesHeader = Slice(span, sectionsAt + (long)link * sectionSize, 64);
            if (table.IsEmpty || namesHeader.IsEmpty) continue;
            var names = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x20..]));
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                // The low four bits hold the symbol's type and the high four its binding, so local
                // and global functions both pass.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means a symbol without a name; one too large for an int turns negative
                // in the cast and is dropped too.
                if (nameAt <= 0 || nameAt >= names.Length) continue;
                var rest = names[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // When a name occurs twice, the later entry replaces the earlier.
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    /// <summary>
    /// A range past the end gives an empty span instead of throwing: start 100 with length 64 in a
    /// 150-byte file, for instance.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, long start, long length) =>
        start < 0 || length < 0 || start + length > span.Length ? [] : span.Slice((int)start, (int)length);
}
