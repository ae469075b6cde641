using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Named 32-bit integers kept across runs in one small JSON file. The file is read on first use; every change
/// rewrites it atomically. Nothing here stops the game: a damaged file is kept aside unchanged and the store starts
/// empty; a file that cannot be read or written leaves the values in memory for this run; each is reported once.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "keyvalues.json";

    private readonly StorageProblems problems;
    private readonly TimeProvider time;
    private SortedDictionary<string, int>? values;

    // a file we could not read is never replaced: it may hold what the player earned
    private bool keepOffDisk;

    public KeyValueStore(string folder, StorageProblems problems, TimeProvider? time = null)
    {
        Folder = folder;
        this.problems = problems;
        this.time = time ?? TimeProvider.System;
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>
    /// Whether a damaged file is moved aside so the store can start afresh (the game); when false (tools that only
    /// look), it is reported and left exactly where it is, and nothing is written over it.
    /// </summary>
    public bool KeepsDamagedFilesAside { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Sets one value; false when it could not be saved (it is kept in memory either way).</summary>
    public bool SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value && File.Exists(FilePath)) return true;
        Values[key] = value;
        return Write();
    }

    /// <summary>Sets several values in one write, so they land on disk together or not at all; false when they could not be saved.</summary>
    public bool SetInts(IReadOnlyList<(string Key, int Value)> changes)
    {
        foreach (var (key, value) in changes) Values[key] = value;
        return Write();
    }

    /// <summary>Sets a value in memory only; the next write that lands saves it with the rest.</summary>
    public void Hold(string key, int value) => Values[key] = value;

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        Write();
    }

    private SortedDictionary<string, int> Values => values ??= Read();

    private SortedDictionary<string, int> Read()
    {
        var empty = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var path = FilePath;
        if (Directory.Exists(path))
        {
            keepOffDisk = true;
            problems.Report(new StorageProblem(StorageProblemKind.Unwritable, path, "a folder of that name is in the way"));
            return empty;
        }
        if (!File.Exists(path)) return empty;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepOffDisk = true;
            problems.Report(new StorageProblem(StorageProblemKind.Unreadable, path, StorageWriteException.Describe(e)));
            return empty;
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes) ?? throw new JsonException("the file holds null");
            return new(read, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            KeepAside(path, e is JsonException ? "it is not a JSON object of whole numbers" : "it is not valid text");
            return empty;
        }
    }

    private void KeepAside(string path, string reason)
    {
        if (!KeepsDamagedFilesAside)
        {
            keepOffDisk = true;
            problems.Report(new StorageProblem(StorageProblemKind.Unreadable, path, reason));
            return;
        }
        try
        {
            var kept = DamagedFile.MoveAside(path, time.GetUtcNow().UtcDateTime);
            problems.Report(new StorageProblem(StorageProblemKind.Unreadable, path, reason, kept));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepOffDisk = true;
            problems.Report(new StorageProblem(StorageProblemKind.Unreadable, path, $"{reason}; it could not be moved aside either"));
        }
    }

    private bool Write()
    {
        if (keepOffDisk) return false;
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(values));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Report(new StorageProblem(StorageProblemKind.Unwritable, FilePath, StorageWriteException.Describe(e)));
            return false;
        }
    }
}
