using System.Text.RegularExpressions;

namespace Engine.Storage;

/// <summary>
/// Replaces a file's content all at once: a crash or a full disk leaves either the old content or the new, never half.
/// The new content goes to a temporary file beside the target (".NAME.GUID.tmp"), reaches the disk, and is renamed over it;
/// then the folder's record of the rename is flushed too.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Runs after the temporary file is flushed and before it replaces the target; tests inject failures here.</summary>
    internal static Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// Writes <paramref name="content"/> to a temporary file beside <paramref name="path"/>, flushes it to disk,
    /// renames it over the old file and flushes the folder. Any failure throws a <see cref="StorageWriteException"/>
    /// and leaves the old file in place, except a failed flush of the folder: the new content is then in place but
    /// may not survive a power cut, so the write still counts as failed.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            if (Directory.Exists(full)) throw new StorageWriteException(full, "a folder of that name is in the way");
            // a rename would replace it all the same: whoever made it read-only wants it kept as it is
            if (IsReadOnly(full)) throw new StorageWriteException(full, ReadOnlyReason);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                DiskFlush.Flush(stream);
            }
            BeforeReplace?.Invoke(full);
            File.Move(temporary, full, overwrite: true);
            // until the folder reaches the disk, a power cut may bring the old file back
            DiskFlush.FlushFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw e as StorageWriteException ?? new StorageWriteException(full, StorageWriteException.Describe(e), e);
        }
    }

    /// <summary>Why a read-only file is not written.</summary>
    public const string ReadOnlyReason = "the file is read-only";

    /// <summary>Whether <paramref name="path"/> is a file its owner has made read-only (no write permission for the
    /// user, or the read-only attribute); such a file is never replaced.</summary>
    public static bool IsReadOnly(string path)
    {
        try
        {
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether <paramref name="fileName"/> is one of the temporary files this class makes.</summary>
    public static bool IsTemporary(string fileName) => TemporaryName().IsMatch(fileName);

    /// <summary>
    /// Deletes the temporary files in <paramref name="folder"/> last written before <paramref name="olderThanUtc"/>
    /// (left by a run that was killed mid-write); newer ones may belong to a write in progress. With
    /// <paramref name="ofFile"/> (a file name such as "PlayerData.txt"), only that file's. Returns the files deleted.
    /// </summary>
    public static IReadOnlyList<string> RemoveStaleTemporaries(string folder, DateTime olderThanUtc, string? ofFile = null)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ofFile is null ? ".*.tmp" : $".{ofFile}.*.tmp"))
            {
                if (!IsTemporary(Path.GetFileName(file)) || File.GetLastWriteTimeUtc(file) >= olderThanUtc) continue;
                if (TryDelete(file)) removed.Add(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an unreadable folder is reported by the first write into it
        }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the original error matters more than a leftover temporary file
            return false;
        }
    }

    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
