namespace Engine.Storage;

/// <summary>Finds the application's private data folder: a command-line choice, then an environment variable, then the per-user default.</summary>
public static class DataFolder
{
    public const string ApplicationName = "BoltBurst";
    public const string EnvironmentVariable = "BOLTBURST_DATA_DIR";
    public const string CommandLineOption = "--data-dir";

    /// <summary>
    /// The folder to use: <paramref name="commandLineChoice"/> when given, else <see cref="EnvironmentVariable"/>, else
    /// <see cref="Default"/>. Relative choices are made absolute against the current directory.
    /// </summary>
    public static string Resolve(string? commandLineChoice = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineChoice)) return Path.GetFullPath(commandLineChoice);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Default(environment);
    }

    /// <summary>
    /// The per-user folder: <c>$XDG_DATA_HOME/BoltBurst</c>, else <c>~/.local/share/BoltBurst</c>; on Windows and macOS
    /// the platform's local application-data folder.
    /// </summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.Combine(local, ApplicationName);
        }

        // the XDG rules ignore a relative XDG_DATA_HOME
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, ApplicationName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", ApplicationName);
    }

    /// <summary>
    /// Takes <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) out of a host's arguments; returns the folder named, or null.
    /// The remaining arguments are left in <paramref name="rest"/>.
    /// </summary>
    public static string? TakeOption(IReadOnlyList<string> args, out List<string> rest)
    {
        rest = [];
        string? choice = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == CommandLineOption)
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{CommandLineOption} needs a folder.");
                choice = args[++i];
            }
            else if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                choice = arg[(CommandLineOption.Length + 1)..];
            }
            else
            {
                rest.Add(arg);
            }
        }
        return choice;
    }
}
