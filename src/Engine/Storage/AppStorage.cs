namespace Engine.Storage;

/// <summary>
/// The application's storage: its private data folder, the key-value store and the settings in it. The host, a tool
/// or a test chooses the folder once (<see cref="Configure"/> or <see cref="Use"/>); game code reaches it through <see cref="Current"/>.
/// </summary>
public sealed class AppStorage
{
    private static AppStorage? current;

    public AppStorage(string dataFolder, StorageNames names, Func<string, string?>? environment = null, Action<string>? log = null, TimeProvider? time = null)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Time = time ?? TimeProvider.System;
        Problems = new StorageProblems(log);
        KeyValues = new KeyValueStore(DataFolder, Problems, Time);
        Settings = new SettingsReader(DataFolder, names, environment, log);
    }

    /// <summary>The storage in use; configuring it is the host's first job, so a missing one is a programming error.</summary>
    public static AppStorage Current => current ?? throw new InvalidOperationException(
        "No data folder is configured: call AppStorage.Configure (host, tools) or AppStorage.Use (tests) first.");

    public static bool IsConfigured => current is not null;

    /// <summary>The private data folder (absolute). It is created by the first write that needs it.</summary>
    public string DataFolder { get; }

    public KeyValueStore KeyValues { get; }

    /// <summary>Problems met with the folder's files this run (damaged, unreadable, unwritable), each reported once.</summary>
    public StorageProblems Problems { get; }

    /// <summary>The clock that dates files kept aside; the host's, or a fixed one in tests.</summary>
    public TimeProvider Time { get; }
    public SettingsReader Settings { get; }

    /// <summary>Uses the folder named on the command line, else the one the application's data-folder variable names, else the per-user default.</summary>
    public static AppStorage Configure(StorageNames names, string? commandLineChoice = null, Action<string>? log = null) =>
        Use(new AppStorage(Storage.DataFolder.Resolve(names, commandLineChoice), names, log: log));

    /// <summary>
    /// Deletes the temporary files that runs killed mid-write left in the data folder: those older than
    /// <paramref name="processStartUtc"/>, since later ones may be a write of this run. They never count as saves.
    /// </summary>
    public IReadOnlyList<string> RemoveStaleTemporaries(DateTime processStartUtc) => AtomicFile.RemoveStaleTemporaries(DataFolder, processStartUtc);

    public static AppStorage Use(AppStorage storage)
    {
        current = storage;
        return storage;
    }

    /// <summary>Forgets the storage in use (tests that remove their folder call this).</summary>
    public static void Reset() => current = null;
}
