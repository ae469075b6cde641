namespace Engine.Storage;

/// <summary>
/// The application's storage: its private data folder, the key-value store and the settings in it. The host, a tool
/// or a test chooses the folder once (<see cref="Configure"/> or <see cref="Use"/>); game code reaches it through <see cref="Current"/>.
/// </summary>
public sealed class AppStorage
{
    private static AppStorage? current;

    public AppStorage(string dataFolder, StorageNames names, Func<string, string?>? environment = null, Action<string>? log = null)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        KeyValues = new KeyValueStore(DataFolder, log);
        Settings = new SettingsReader(DataFolder, names, environment, log);
    }

    /// <summary>The storage in use; configuring it is the host's first job, so a missing one is a programming error.</summary>
    public static AppStorage Current => current ?? throw new InvalidOperationException(
        "No data folder is configured: call AppStorage.Configure (host, tools) or AppStorage.Use (tests) first.");

    public static bool IsConfigured => current is not null;

    /// <summary>The private data folder (absolute). It is created by the first write that needs it.</summary>
    public string DataFolder { get; }

    public KeyValueStore KeyValues { get; }
    public SettingsReader Settings { get; }

    /// <summary>Uses the folder named on the command line, else the one the application's data-folder variable names, else the per-user default.</summary>
    public static AppStorage Configure(StorageNames names, string? commandLineChoice = null, Action<string>? log = null) =>
        Use(new AppStorage(Storage.DataFolder.Resolve(names, commandLineChoice), names, log: log));

    public static AppStorage Use(AppStorage storage)
    {
        current = storage;
        return storage;
    }

    /// <summary>Forgets the storage in use (tests that remove their folder call this).</summary>
    public static void Reset() => current = null;

    /// <summary>Creates the data folder when it does not exist yet.</summary>
    public void EnsureDataFolder() => Directory.CreateDirectory(DataFolder);
}
