using System.Diagnostics;

namespace BoltBurst.Desktop.Text;

/// <summary>Finds the TTF file the interface is drawn with: the player's setting, then fontconfig, then well-known paths.</summary>
public sealed class FontLocator(Func<string, string?> environment, Func<string, string?> fontconfig, Func<string, bool> fileExists)
{
    public const string SettingVariable = "BOLTBURST_FONT";
    public const string FontconfigPattern = "DejaVu Sans:bold";

    public static readonly string[] WellKnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>A locator for this machine: real environment, the fc-match program and the file system.</summary>
    public static FontLocator ForThisMachine() => new(Environment.GetEnvironmentVariable, RunFcMatch, File.Exists);

    /// <summary>The font file to load, or null for the built-in font; <paramref name="note"/> says where it came from.</summary>
    public string? Locate(out string note)
    {
        var setting = environment(SettingVariable);
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (IsFontFile(setting)) return Chosen(setting, $"font from {SettingVariable}", out note);
            note = $"{SettingVariable} names '{setting}', which is not a TrueType or OpenType file; looking further";
        }
        else note = "";

        var matched = fontconfig(FontconfigPattern);
        if (!string.IsNullOrWhiteSpace(matched) && IsFontFile(matched.Trim()))
            return Chosen(matched.Trim(), Join(note, "font from fontconfig"), out note);

        foreach (var path in WellKnownPaths)
        {
            if (fileExists(path)) return Chosen(path, Join(note, "font from a well-known path"), out note);
        }
        note = Join(note, "no TrueType font found: using the built-in font");
        return null;
    }

    private bool IsFontFile(string path)
    {
        var extension = Path.GetExtension(path);
        return (extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
               && fileExists(path);
    }

    private static string Chosen(string path, string why, out string note)
    {
        note = $"{why}: {path}";
        return path;
    }

    private static string Join(string first, string second) => first.Length == 0 ? second : first + "; " + second;

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
