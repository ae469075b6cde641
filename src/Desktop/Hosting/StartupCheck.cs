using Engine.Storage;

namespace BoltBurst.Desktop.Hosting;

/// <summary>The folders a run will write into, checked before the window opens so a bad one is one line, not a crash mid-game.</summary>
public static class StartupCheck
{
    /// <summary>
    /// Why the run can't go ahead (exit code 1), or null: a data folder that is a file, sits under one or can't be read,
    /// or a recording or screenshot that can't be written. A data folder that reads but can't be written is the game's to tell: it
    /// plays on with progress in memory. Makes their folders when they are missing.
    /// </summary>
    public static string? Problem(HostOptions options)
    {
        if (options.DataDir is { } dataDir && FolderCheck.ForReading(dataDir, "data folder") is { } dataProblem) return dataProblem;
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
