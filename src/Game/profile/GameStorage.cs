using Engine.Storage;

/// <summary>
/// Where the game keeps the player's files: the data folder "BoltBurst" under the per-user folder, and the
/// environment variables that start with <c>BOLTBURST_</c> (<c>BOLTBURST_DATA_DIR</c> names another folder).
/// </summary>
public static class GameStorage
{
    public static readonly StorageNames Names = new("BoltBurst", "BOLTBURST_");

    /// <summary>Uses <paramref name="dataDir"/> when given, else <c>BOLTBURST_DATA_DIR</c>, else the per-user folder.</summary>
    public static AppStorage Configure(string? dataDir, Action<string>? log = null) => AppStorage.Configure(Names, dataDir, log);

    /// <summary>The storage of a folder chosen by its caller (tests, the automatic player), with the game's names.</summary>
    public static AppStorage In(string folder, Func<string, string?>? environment = null, Action<string>? log = null, TimeProvider? time = null) =>
        new(folder, Names, environment, log, time);
}
