namespace Engine.Storage;

/// <summary>Finds the application's private data folder: a command-line choice, then an environment variable, then the per-user default.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use: <paramref name="commandLineChoice"/> when given, else the folder the application's
    /// <see cref="StorageNames.DataFolderVariable"/> names, else <see cref="Default"/>. Relative choices are made
    /// absolute against the current directory.
    /// </summary>
    public static string Resolve(StorageNames names, string? commandLineChoice = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineChoice)) return Path.GetFullPath(commandLineChoice);
        var fromEnvironment = environment(names.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Default(names, environment);
    }

    /// <summary>
    /// The per-user folder: <c>$XDG_DATA_HOME/APP</c>, else <c>~/.local/share/APP</c>; on Windows and macOS the
    /// platform's local application-data folder (APP is the application's name).
    /// </summary>
    public static string Default(StorageNames names, Func<string, string?>? environment = null)
    {
        var applicationName = names.ApplicationName;
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.Combine(local, applicationName);
        }

        // the XDG rules ignore a relative XDG_DATA_HOME
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, applicationName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", applicationName);
    }
}
