/*
 * Checks how the desktop host picks its font. FontLocator is built on two delegates, one that
 * reads a setting by name and one that says whether a file exists, so its cases run without
 * touching the environment or the disk. A null path stands for the shipped font, which the second
 * test reads and rasterises for real.
 */
using BoltBurst.Desktop.Text;

namespace BoltBurst.Tests.Desktop;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/home/p/fonts/Round.otf", true, "/home/p/fonts/Round.otf", "font from BOLTBURST_FONT")]
    [InlineData("/home/p/fonts/ROUND.TTF", true, "/home/p/fonts/ROUND.TTF", "font from BOLTBURST_FONT")]
    [InlineData("/tmp/notes.txt", true, null, "not a TrueType or OpenType file: using the shipped DejaVu Sans Bold")]
    [InlineData("/gone/Font.ttf", false, null, "not a TrueType or OpenType file: using the shipped DejaVu Sans Bold")]
    [InlineData(null, true, null, "the shipped DejaVu Sans Bold")]
    [InlineData("  ", true, null, "the shipped DejaVu Sans Bold")]
    public void The_players_font_file_comes_first_and_the_shipped_font_otherwise(string? setting, bool exists, string? expected, string said)
    {
        // The lambda answers to SettingVariable alone, so a locator that asked for another name
        // would get null.
        var locator = new FontLocator(name => name == FontLocator.SettingVariable ? setting : null, _ => exists);

        Assert.Equal(expected, locator.Locate(out var note));
        Assert.Contains(said, note);
    }

    [Fact]
    public void The_shipped_font_is_inside_the_program_and_rasterises()
    {
        var file = ShippedFont.Read();

        Assert.True(FontFileCheck.LooksUsable(file));
        Assert.NotNull(FontRaster.TryLoad(file));
    }
}
