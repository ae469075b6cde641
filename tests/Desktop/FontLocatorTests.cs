using BoltBurst.Desktop.Text;

namespace BoltBurst.Tests.Desktop;

public class FontLocatorTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void The_players_setting_comes_first()
    {
        var locator = new FontLocator(Env("/home/p/fonts/Round.otf"), _ => Dejavu, _ => true);
        Assert.Equal("/home/p/fonts/Round.otf", locator.Locate(out var note));
        Assert.Contains(FontLocator.SettingVariable, note);
    }

    [Fact]
    public void A_setting_that_is_no_font_file_falls_through_to_fontconfig_and_says_so()
    {
        var files = new HashSet<string> { "/tmp/notes.txt", "/opt/f/Sans.ttf" };
        var locator = new FontLocator(Env("/tmp/notes.txt"), _ => "/opt/f/Sans.ttf\n", files.Contains);
        Assert.Equal("/opt/f/Sans.ttf", locator.Locate(out var note));
        Assert.Contains("not a TrueType or OpenType file", note);
        Assert.Contains("fontconfig", note);
    }

    [Fact]
    public void Without_fontconfig_a_well_known_path_is_used()
    {
        var locator = new FontLocator(Env(null), _ => null, path => path == FontLocator.WellKnownPaths[2]);
        Assert.Equal(FontLocator.WellKnownPaths[2], locator.Locate(out _));
    }

    [Fact]
    public void With_no_font_anywhere_the_built_in_font_is_chosen()
    {
        var locator = new FontLocator(Env(null), _ => "", _ => false);
        Assert.Null(locator.Locate(out var note));
        Assert.Contains("built-in font", note);
    }

    [Fact]
    public void Fontconfig_naming_a_missing_file_is_ignored()
    {
        var locator = new FontLocator(Env(null), _ => "/gone/Font.ttf", path => path == Dejavu);
        Assert.Equal(Dejavu, locator.Locate(out _));
    }

    private static Func<string, string?> Env(string? font) => name => name == FontLocator.SettingVariable ? font : null;
}
