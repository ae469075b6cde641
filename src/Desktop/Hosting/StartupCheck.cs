using Engine.Storage;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The folders a run will write into, checked before the window opens so a bad one is one line, not a crash mid-game.</summary>
public static class StartupCheck
{
    /// <summary>Why the run can't go ahead (exit code 1), or null. Makes the folders that are missing.</summary>
    public static string? Problem(HostOptions options)
    {
        // the folder from the environment or the per-user default is left to the game, which plays on without saving
        if (options.DataDir is { } dataDir && FolderCheck.ForWriting(dataDir, "data folder") is { } dataProblem) return dataProblem;
        if (options.RecordPath is { } record)
        {
            if (Directory.Exists(record)) return $"--record names a folder, not a file: {record}";
            if (FolderCheck.ForWriting(Path.GetDirectoryName(record)!, "recording folder") is { } recordProblem) return recordProblem;
        }
        if (options.ScreenshotPath is not { } screenshot) return null;
        if (Directory.Exists(screenshot)) return $"--screenshot names a folder, not a file: {screenshot}";
        return FolderCheck.ForWriting(Path.GetDirectoryName(screenshot)!, "screenshot folder");
    }
}
