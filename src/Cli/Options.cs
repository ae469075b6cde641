using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace BoltBurst.Cli;

/// <summary>The options the game and the tools share, each read and checked the same way everywhere.</summary>
public static class Options
{
    public const string DataDirName = "--data-dir";
    public const string SeedName = "--seed";

    /// <summary>
    /// <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>), made absolute. An empty or blank folder is a mistake, never
    /// "not given": a script's unset variable must not send a write to the player's real profile.
    /// </summary>
    public static Option<string?> DataDir() => new(DataDirName)
    {
        HelpName = "DIR",
        Description = "keep the player's saved files in DIR (default: $BOLTBURST_DATA_DIR, else the user's data folder)",
        CustomParser = result => FolderPath(result, DataDirName),
    };

    /// <summary><c>--seed S</c>: any whole number.</summary>
    public static Option<int?> Seed(string description) => WholeNumber(SeedName, "S", description, int.MinValue);

    /// <summary>A whole number of at least <paramref name="min"/>; the message names the option and the value.</summary>
    public static Option<int?> WholeNumber(string name, string helpName, string description, int min) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min) return value;
            result.AddError(min switch
            {
                int.MinValue => $"{name} needs a whole number, not '{text}'",
                1 => $"{name} needs a whole number above 0, not '{text}'",
                _ => $"{name} needs a whole number of at least {min.ToString(CultureInfo.InvariantCulture)}, not '{text}'",
            });
            return null;
        },
    };

    public const string DateName = "--date";

    /// <summary><c>--date YYYY-MM-DD</c>: a calendar date that exists, written year first.</summary>
    public static Option<DateOnly?> Date(string description) => new(DateName)
    {
        HelpName = "YYYY-MM-DD",
        Description = description,
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
            result.AddError($"{DateName} needs a date written YYYY-MM-DD, like 2026-12-25, not '{text}'");
            return null;
        },
    };

    /// <summary>A number of seconds, 0 or more.</summary>
    public static Option<float?> Seconds(string name, string description) => new(name)
    {
        HelpName = "SECONDS",
        Description = description,
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0) return seconds;
            result.AddError($"{name} needs a number of seconds (0 or more), not '{text}'");
            return null;
        },
    };

    /// <summary>A flag: present or not, it takes no value.</summary>
    public static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>The absolute form of a folder or file path, or an error for a path no file system could hold.</summary>
    public static string? FolderPath(ArgumentResult result, string name)
    {
        var text = result.Tokens[0].Value;
        var problem = PathProblem(text);
        if (problem is null) return Path.GetFullPath(text);
        result.AddError($"{name} {problem}");
        return null;
    }

    // checked before any file is touched, so the message is the same on every machine
    private const int MaxPathLength = 4095;
    private const int MaxNameBytes = 255;

    /// <summary>Why <paramref name="path"/> can't name a file or folder, or null when it can.</summary>
    public static string? PathProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "needs a name, not an empty or blank one";
        if (path.Contains('\0', StringComparison.Ordinal)) return "can't hold a NUL character";
        var full = Path.GetFullPath(path);
        if (full.Length > MaxPathLength) return $"is too long a path ({full.Length.ToString(CultureInfo.InvariantCulture)} characters; at most {MaxPathLength.ToString(CultureInfo.InvariantCulture)})";
        var longName = full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)
            .FirstOrDefault(part => System.Text.Encoding.UTF8.GetByteCount(part) > MaxNameBytes);
        return longName is null ? null : $"has a name too long for a file system ({MaxNameBytes.ToString(CultureInfo.InvariantCulture)} bytes at most): '{longName[..20]}...'";
    }
}
