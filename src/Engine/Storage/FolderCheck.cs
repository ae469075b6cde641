namespace Engine.Storage;

/// <summary>
/// Tells, before anything is read or written, why a folder can't serve: it is a file, sits under a file, or can't be
/// read or written. Each answer is one line for the user naming the folder by its <c>role</c> (e.g. "data folder"),
/// or null when the folder is fine.
/// </summary>
public static class FolderCheck
{
    /// <summary>Why <paramref name="folder"/> can't be read; a folder that doesn't exist yet reads as empty, so it is fine.</summary>
    public static string? ForReading(string folder, string role)
    {
        folder = Path.GetFullPath(folder);
        if (File.Exists(folder)) return $"the {role} {folder} is a file, not a folder";
        if (!Directory.Exists(folder))
        {
            var blocker = NearestExisting(folder);
            return blocker is not null && File.Exists(blocker) ? $"the {role} {folder} can't be made: {blocker} is a file" : null;
        }
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the {role} {folder} can't be read: {(e is UnauthorizedAccessException ? "permission denied" : StorageWriteException.Describe(e))}";
        }
    }

    /// <summary>
    /// Why <paramref name="folder"/> can't be written: besides the reading problems, it can't be made or a file in it
    /// can't be created. Makes the folder when it is missing; the trial file is gone when this returns.
    /// </summary>
    public static string? ForWriting(string folder, string role)
    {
        if (ForReading(folder, role) is { } problem) return problem;
        folder = Path.GetFullPath(folder);
        return WriteTrial(folder) is { } reason ? $"the {role} {folder} can't be written: {reason}" : null;
    }

    /// <summary>
    /// Why no file can be created in <paramref name="folder"/> (read-only, immutable, no room), in a few words, or null
    /// when one can. Makes the folder when it is missing; the trial file is gone when this returns.
    /// </summary>
    public static string? WriteTrial(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var trial = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
            BeforeTrial?.Invoke(folder);
            using (File.Create(trial, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StorageWriteException.Describe(e);
        }
    }

    /// <summary>Runs before the trial file is made; tests make a folder read-only here, which the superuser can't do with permissions.</summary>
    internal static Action<string>? BeforeTrial { get; set; }

    private static string? NearestExisting(string path)
    {
        for (var at = Path.GetDirectoryName(path); at is not null; at = Path.GetDirectoryName(at))
        {
            if (Path.Exists(at)) return at;
        }
        return null;
    }
}
