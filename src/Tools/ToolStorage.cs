using Engine.Storage;

namespace BoltBurst.Tools;

/// <summary>Opens the data folder a command names (or the default) and resolves its passphrase.</summary>
public static class ToolStorage
{
    /// <summary>
    /// The storage of <c>--data-dir</c>, else of the environment or the per-user folder; warnings go to standard error.
    /// A folder that is a file or can't be read is bad data, never an empty profile.
    /// </summary>
    public static AppStorage Open(string? dataDir, ToolConsole console)
    {
        var storage = GameStorage.Configure(dataDir, line => console.Error.WriteLine($"warning: {line}"));
        if (FolderCheck.ForReading(storage.DataFolder, "data folder") is { } problem) throw new IOException(problem);
        // the tools look at what is there; only the game moves a damaged file aside
        storage.KeyValues.KeepsDamagedFilesAside = false;
        return storage;
    }

    /// <summary>
    /// Writes <paramref name="write"/>'s file after removing the temporary files that killed earlier writes of it left
    /// beside it (those older than this run), as the game does for its own files at its start.
    /// </summary>
    public static void WriteSweeping(string path, Action write)
    {
        var full = Path.GetFullPath(path);
        AtomicFile.RemoveStaleTemporaries(Path.GetDirectoryName(full)!, RunStartUtc, Path.GetFileName(full));
        write();
    }

    private static DateTime RunStartUtc => System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>The bytes of a file named on the command line; a path that names no readable file is one plain line.</summary>
    public static byte[] ReadFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException($"{full} is a folder; give the path of a file");
        if (!File.Exists(full)) throw new FileNotFoundException($"there is no file {full}; check the path");
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = e is UnauthorizedAccessException ? "permission denied" : StorageWriteException.Describe(e);
            throw new IOException($"{full} can't be read ({reason})", e);
        }
    }

    public static string ProfilePassphrase(string? given) => given ?? GameSettings.ProfilePassphrase;

    /// <summary>The passphrase given, else the level files' (<paramref name="level"/>) or the profile's setting.</summary>
    public static string Passphrase(string? given, bool level) => given ?? (level ? GameSettings.LevelDataPassphrase : GameSettings.ProfilePassphrase);

    /// <summary>A save name is a file name in the data folder, never a path.</summary>
    public static string SaveName(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new UsageException($"'{name}' is not a save name (a file name without folder or extension, e.g. PlayerData)");
        }
        return name;
    }
}
