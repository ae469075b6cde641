using Engine.Storage;
using Kivo.BoltBurst;

/// <summary>
/// The data folder as a run of the game opens it: one that can't be written is reported (play goes on in memory),
/// temporary files that killed runs left behind are swept away, and
/// the analytics events go to the play history in the folder. Disposing it writes the history that still waits.
/// </summary>
public sealed class GameDataFolder : IDisposable
{
    private GameDataFolder(AppStorage storage, PlayHistory history)
    {
        Storage = storage;
        History = history;
    }

    public AppStorage Storage { get; }
    public PlayHistory History { get; }

    /// <summary>
    /// Opens the folder chosen on the command line (else the environment's or the per-user one). Temporary files
    /// older than <paramref name="processStartUtc"/> are removed: newer ones may be another run's save in progress.
    /// </summary>
    public static GameDataFolder Open(string? dataDir, Action<string> log, DateTime processStartUtc)
    {
        var storage = GameStorage.Configure(dataDir, log);
        // a read-only or immutable folder is played in memory; the player hears of it once, before any play
        if (FolderCheck.WriteTrial(storage.DataFolder) is { } reason)
        {
            storage.Problems.Report(new StorageProblem(StorageProblemKind.Unwritable, storage.DataFolder, reason));
        }
        // the day's puzzles are kept in a folder of their own, written the same way
        var removed = storage.RemoveStaleTemporaries(processStartUtc).Concat(new DailyCache(storage.DataFolder).RemoveStaleTemporaries(processStartUtc)).ToList();
        if (removed.Count > 0) log($"Removed {removed.Count} temporary file(s) that an interrupted save left in {storage.DataFolder}.");
        var history = new PlayHistory(storage.DataFolder, storage.Time, () => GameplayController.instance?.totalTimePlay, log);
        Bridge.Service = history;
        return new GameDataFolder(storage, history);
    }

    public void Dispose() => History.Dispose();
}
