using System.Buffers.Binary;
using System.Text;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// Reads the addresses of functions from a 64-bit little-endian ELF shared library's full symbol table, including the
/// local ones that the library does not export (the window library keeps its event callbacks' setters local).
/// </summary>
public static class ElfSymbols
{
    private const int SectionSymbols = 2;
    private const int SymbolFunction = 2;

    /// <summary>The address of each named function relative to the library's load address, or null when one is
    /// missing or the file is not a library this reader understands.</summary>
    public static Dictionary<string, ulong>? Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        // a 64-bit (class 2), little-endian (data 1) ELF file
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)elf.Length) return null;

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var s = 0; s < sectionCount; s++)
        {
            var section = elf.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbols) continue;
            var (symbolsAt, symbolsLength, entrySize) = (Offset(section, 0x18), Offset(section, 0x20), Offset(section, 0x38));
            var stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (entrySize < 24 || stringsIndex >= sectionCount || symbolsAt + symbolsLength > elf.Length) return null;
            var strings = elf.Slice((int)sectionsAt + stringsIndex * sectionSize, sectionSize);
            var (stringsAt, stringsLength) = (Offset(strings, 0x18), Offset(strings, 0x20));
            if (stringsAt + stringsLength > elf.Length) return null;
            var symbolNames = elf.Slice((int)stringsAt, (int)stringsLength);

            for (long at = symbolsAt; at + entrySize <= symbolsAt + symbolsLength; at += entrySize)
            {
                var symbol = elf.Slice((int)at, 24);
                if ((symbol[4] & 0xF) != SymbolFunction) continue;
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0 || nameAt >= symbolNames.Length) continue;
                var end = symbolNames[nameAt..].IndexOf((byte)0);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(symbolNames.Slice(nameAt, end));
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found.Count == wanted.Count ? found : null;
    }

    private static long Offset(ReadOnlySpan<byte> section, int field)
    {
        var value = BinaryPrimitives.ReadUInt64LittleEndian(section[field..]);
        return value > int.MaxValue ? int.MaxValue : (long)value;
    }
}
