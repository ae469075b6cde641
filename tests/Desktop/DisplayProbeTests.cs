/*
 * Checks when a display counts as present: on a Unix desktop one non-blank variable is enough,
 * elsewhere none is needed.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_named_by_X11_or_Wayland(string? display, string? wayland, bool expected)
    {
        // Stands in for the real environment, so the result doesn't depend on the machine.
        string? Environment(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DisplayProbe.HasDisplay(Environment, isUnixDesktop: true));
    }

    [Fact]
    public void Other_systems_always_have_a_desktop() => Assert.True(DisplayProbe.HasDisplay(_ => null, isUnixDesktop: false));
}
