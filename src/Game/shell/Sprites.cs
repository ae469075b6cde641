namespace Kivo;

/// <summary>
/// Names of the interface pictures; the desktop host draws each as a vector picture. Plain shapes
/// (<see cref="Rounded"/>, <see cref="Circle"/>) take their colour from the image, so one picture serves many panels.
/// </summary>
public static class Sprites
{
    // plain shapes, tinted by the image colour
    public const string Rounded = "rounded";
    public const string Circle = "circle";
    public const string White = "white";
    public const string Gradient = "gradient";

    // buttons and panels
    public const string Panel = "panel";
    public const string ButtonGreen = "button_green";
    public const string ButtonBlue = "button_blue";
    public const string ButtonOrange = "button_orange";
    public const string ButtonRed = "button_red";
    public const string ButtonGray = "button_gray";
    public const string Ribbon = "ribbon";
    public const string BarBack = "bar_back";
    public const string BarFill = "bar_fill";
    public const string Badge = "badge";

    // icons
    public const string Coin = "coin";
    public const string Lock = "lock";
    public const string Gear = "gear";
    public const string Replay = "replay";
    public const string Hand = "hand";
    public const string Plus = "plus";
    public const string Star = "star";
    public const string Arrow = "arrow";
    public const string Close = "close";
    public const string Calendar = "calendar";
    public const string Glow = "glow";
    public const string GlowSuperHard = "glow_super_hard";
    public const string Skull = "skull";
    public const string SkullSuperHard = "skull_super_hard";
    public const string TitleHard = "title_hard";
    public const string TitleSuperHard = "title_super_hard";
    public const string BoosterVipToolbox = "booster_vip_toolbox";
    public const string BoosterMagnet = "booster_magnet";
    public const string MusicOn = "music_on";
    public const string MusicOff = "music_off";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";
    public const string VibrateOn = "vibrate_on";
    public const string VibrateOff = "vibrate_off";
    public const string GlyphsOn = "glyphs_on";
    public const string GlyphsOff = "glyphs_off";
    public const string SwitchOn = "switch_on";
    public const string SwitchOff = "switch_off";
    public const string ElementHidden = "element_hidden";
    public const string ElementTunnel = "element_tunnel";
    public const string ElementConveyor = "element_conveyor";
    public const string ElementIce = "element_ice";
    public const string ElementLockAndKey = "element_lock_and_key";
    public const string Logo = "logo";

    /// <summary>The lookup key of a picture's name: its letters and digits, lower case ("btn_Close" and "btnclose" are one picture).</summary>
    public static string Key(string name)
    {
        Span<char> buffer = stackalloc char[name.Length];
        var n = 0;
        foreach (var ch in name)
        {
            if (char.IsLetterOrDigit(ch)) buffer[n++] = char.ToLowerInvariant(ch);
        }
        return new string(buffer[..n]);
    }
}
