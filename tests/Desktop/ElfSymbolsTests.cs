/*
 * Looks up function addresses in the native window library's symbol table, then feeds the reader
 * inputs it must refuse: an unknown name, plain text, a shortened file and a changed header.
 */
using BoltBurst.Desktop.Input;

namespace BoltBurst.Tests.Desktop;

public class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_window_librarys_local_button_callback_setter_is_found_beside_an_exported_function()
    {
        var symbols = ElfSymbols.Find(File.ReadAllBytes(Library), ["glfwSetMouseButtonCallback", "PollInputEvents"]);
        Assert.NotNull(symbols);
        Assert.NotEqual(0ul, symbols["glfwSetMouseButtonCallback"]);
        Assert.NotEqual(symbols["PollInputEvents"], symbols["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void A_missing_name_or_a_file_that_is_no_library_gives_nothing_and_never_throws()
    {
        var elf = File.ReadAllBytes(Library);
        // One missing name makes the whole result null, even though the other name is there.
        Assert.Null(ElfSymbols.Find(elf, ["PollInputEvents", "noSuchFunction"]));
        Assert.Null(ElfSymbols.Find("not a library at all, only text"u8, ["PollInputEvents"]));
        // cut short: the section table lies past the end
        Assert.Null(ElfSymbols.Find(elf.AsSpan(0, 4096), ["PollInputEvents"]));
        // Byte 4 of an ELF header is the class, where 1 means 32-bit. Only the copy is changed.
        var damaged = (byte[])elf.Clone();
        damaged[4] = 1; // 32-bit class
        Assert.Null(ElfSymbols.Find(damaged, ["PollInputEvents"]));
    }
}
