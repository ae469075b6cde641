/*
 * Reads the native window library beside the tests and checks that its symbol table has the
 * callback setter at an address of its own.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class ButtonEventHookTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_window_library_has_the_button_callback_setter_the_hook_stands_in_front_of()
    {
        var symbols = ElfSymbols.Read(File.ReadAllBytes(Library), ["glfwSetMouseButtonCallback", "PollInputEvents", "noSuchFunction"]);
        // The unknown name is simply absent from the result. Ordinal order puts capital P before
        // small g.
        Assert.Equal(["PollInputEvents", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.NotEqual(0ul, symbols["glfwSetMouseButtonCallback"]);
        Assert.NotEqual(symbols["PollInputEvents"], symbols["glfwSetMouseButtonCallback"]);
    }
}
