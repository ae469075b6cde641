using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Named 32-bit integers kept across runs in one small JSON file. The file is read on first use; every change
/// rewrites it atomically. A damaged file counts as empty (and says so in the log) so that it never stops the game.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "keyvalues.json";

    private readonly Action<string>? log;
    private SortedDictionary<string, int>? values;

    public KeyValueStore(string folder, Action<string>? log = null)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value && File.Exists(FilePath)) return;
        Values[key] = value;
        Write();
    }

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
        var path = FilePath;
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path))
                ?? throw new JsonException("the file holds null");
            return new(read, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            log?.Invoke($"The key-value store {path} is damaged ({e.Message}); starting with an empty store.");
            return new(StringComparer.Ordinal);
        }
    }

    private void Write()
    {
        Directory.CreateDirectory(Folder);
        AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(values));
    }
}
