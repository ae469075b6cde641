namespace BoltBurst.Desktop.Text;

/// <summary>
/// Chooses the font the interface is drawn with: a TTF or OTF file the player names in <see cref="SettingVariable"/>,
/// else the font the game ships (<see cref="ShippedFont"/>), so the game looks the same on every machine.
/// </summary>
public sealed class FontLocator(Func<string, string?> environment, Func<string, bool> fileExists)
{
    public const string SettingVariable = "BOLTBURST_FONT";

    /// <summary>A locator for this machine: the real environment and file system.</summary>
    public static FontLocator ForThisMachine() => new(Environment.GetEnvironmentVariable, File.Exists);

    /// <summary>The player's font file, or null for the shipped font; <paramref name="note"/> says which and why.</summary>
    public string? Locate(out string note)
    {
        var setting = environment(SettingVariable);
        if (string.IsNullOrWhiteSpace(setting))
        {
            note = $"font: the shipped {ShippedFont.Name}";
            return null;
        }
        if (IsFontFile(setting))
        {
            note = $"font from {SettingVariable}: {setting}";
            return setting;
        }
        note = $"{SettingVariable} names '{setting}', which is not a TrueType or OpenType file: using the shipped {ShippedFont.Name}";
        return null;
    }

    private bool IsFontFile(string path)
    {
        var extension = Path.GetExtension(path);
        return (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
               && fileExists(path);
    }
}
