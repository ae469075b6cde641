/*
 * Reads symbols from the shipped libraylib.so with ElfSymbols, then feeds the reader files that
 * are not whole libraries. A name that isn't found is left out of the result, and an unusable file
 * gives an empty result instead of an exception.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class WindowLibraryStartTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_library_names_the_window_layers_start_and_the_known_export_in_its_symbol_table()
    {
        var symbols = ElfSymbols.Read(File.ReadAllBytes(Library), ["glfwInit", "InitWindow", "noSuchFunction"]);

        Assert.True(symbols["glfwInit"] > 0);
        Assert.True(symbols["InitWindow"] > 0);
        // Different functions must have different values, which rules out a reader that returns
        // one constant for any name it finds.
        Assert.NotEqual(symbols["glfwInit"], symbols["InitWindow"]);
        Assert.False(symbols.ContainsKey("noSuchFunction"));
    }

    public static TheoryData<string, byte[]> NotLibraries => new()
    {
        { "empty", [] },
        { "text", "just some text, long enough to pass for a header if nobody checked its magic"u8.ToArray() },
        { "a truncated header", [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0] },
        { "section table past the end", Header(sectionsAt: 1 << 30) },
    };

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void Anything_but_a_whole_library_file_yields_no_symbols(string what, byte[] file)
    {
        Assert.True(ElfSymbols.Read(file, ["glfwInit"]).Count == 0, what);
    }

    /// <summary>
    /// Builds a bare 64-byte ELF header, marked 64-bit and little-endian. Its section table has
    /// three entries of 64 bytes at the given offset; with 1 &lt;&lt; 30 that lies far past the end
    /// of the array, so the reader has to check the offset against the file length.
    /// </summary>
    private static byte[] Header(long sectionsAt)
    {
        var bytes = new byte[64];
        "\u007fELF"u8.CopyTo(bytes);
        bytes[4] = 2;
        bytes[5] = 1;
        BitConverter.GetBytes(sectionsAt).CopyTo(bytes, 0x28);
        BitConverter.GetBytes((ushort)64).CopyTo(bytes, 0x3A);
        BitConverter.GetBytes((ushort)3).CopyTo(bytes, 0x3C);
        return bytes;
    }
}
