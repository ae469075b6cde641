using Engine.Storage;

namespace BoltBurst.Tests.Engine.Storage;

/// <summary>A fresh data folder under the system's temporary folder, in use as <see cref="AppStorage.Current"/> until disposed.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder(IReadOnlyDictionary<string, string>? environment = null)
    {
        Path = Directory.CreateTempSubdirectory("boltburst-test-").FullName;
        Environment = environment ?? new Dictionary<string, string>();
        Storage = AppStorage.Use(GameStorage.In(Path, Lookup, LogLines.Add, Clock));
    }

    /// <summary>The storage's clock, which dates the files it keeps aside: 2026-12-23 14:30:05 UTC unless a test moves it.</summary>
    public FixedTime Clock { get; } = new();

    public string Path { get; }
    public IReadOnlyDictionary<string, string> Environment { get; }
    public AppStorage Storage { get; }
    public List<string> LogLines { get; } = [];

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A new storage object on the same folder, as the next run of the game would make it.</summary>
    public AppStorage Reopen() => AppStorage.Use(GameStorage.In(Path, Lookup, LogLines.Add, Clock));

    /// <summary>The names of the files in the folder, in order.</summary>
    public List<string> FileNames() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        FolderCheck.BeforeTrial = null;
        DiskFlush.Override = null;
        DiskFlush.FolderOverride = null;
        AppStorage.Reset();
        Directory.Delete(Path, recursive: true);
    }

    // tests see only the variables they set, never the machine's
    private string? Lookup(string name) => Environment.TryGetValue(name, out var value) ? value : null;
}
