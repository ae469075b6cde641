using Engine.Storage;

namespace Kivo;

/// <summary>
/// The profile's two encrypted files and what happens when the disk lets them down. A damaged file is kept aside
/// unchanged and a new record starts; a file that cannot be read is never written over; a record that cannot be
/// saved is kept in memory and read from there until a save lands again. Each problem is reported once to the
/// storage's problem list; nothing here throws for a file.
/// </summary>
public sealed class ProfileFiles
{
    private readonly AppStorage storage;

    // the progress record while the file can't be trusted to hold it (a save failed, or the file could not be read)
    private Manager.PlayerData? held;
    private Manager.PlayerData? lastGood;

    // set when a file exists but could not be read: replacing it could throw away what the player earned
    private bool progressLocked;
    private bool settingsLocked;

    public ProfileFiles(AppStorage storage) => this.storage = storage;

    public string ProgressPath => PathOf(Manager.PlayerDataFile);
    public string SettingsPath => PathOf(Manager.PlayerSettingsFile);

    /// <summary>Start-up: a damaged progress file is kept aside and a new one saved; a missing one is created.</summary>
    public void CheckProgressAtStartUp()
    {
        var path = ProgressPath;
        TellIfReadOnly(path);
        if (File.Exists(path) || Directory.Exists(path)) ReadFromDisk();
        else SaveProgress(new Manager.PlayerData());
    }

    /// <summary>Start-up: the settings record, or the defaults (saved at once) when the file is missing or damaged.</summary>
    public Manager.PlayerSetting LoadSettingsAtStartUp()
    {
        var path = SettingsPath;
        TellIfReadOnly(path);
        if (Directory.Exists(path))
        {
            Report(StorageProblemKind.Unwritable, path, "a folder of that name is in the way");
            return new Manager.PlayerSetting();
        }
        if (File.Exists(path) && TryRead<Manager.PlayerSetting>(Manager.PlayerSettingsFile, path, "settings", ref settingsLocked) is { } settings) return settings;
        var defaults = new Manager.PlayerSetting();
        SaveSettings(defaults);
        return defaults;
    }

    /// <summary>Saves the settings record; false when it could not be (it stays in the profile's memory).</summary>
    public bool SaveSettings(Manager.PlayerSetting settings)
    {
        if (settingsLocked) return false;
        return TrySave(settings, Manager.PlayerSettingsFile, SettingsPath);
    }

    /// <summary>The progress record: from memory while held, else from the file (a missing file reads as a new profile).</summary>
    public Manager.PlayerData ReadProgress() => Copy(held ?? ReadFromDisk() ?? new Manager.PlayerData());

    /// <summary>Reads, changes and saves the progress record; false when the save did not land (the change is held in memory).</summary>
    public bool WriteProgress(Action<Manager.PlayerData> change)
    {
        var data = ReadProgress();
        change(data);
        return SaveProgress(data);
    }

    /// <summary>
    /// Changes the progress record and sets <paramref name="counters"/> in the key-value store so that the disk gets
    /// both or neither: when the progress can't be saved the counters wait in memory, and when the counters can't be
    /// saved the progress file is put back. The game goes on with both either way; false when they did not land.
    /// </summary>
    public bool WriteTogether(Action<Manager.PlayerData> change, IReadOnlyList<(string Key, int Value)> counters)
    {
        var before = ReadProgress();
        var after = ReadProgress();
        change(after);
        var keyValues = storage.KeyValues;
        if (!SaveProgress(after))
        {
            foreach (var (key, value) in counters) keyValues.Hold(key, value);
            return false;
        }
        if (counters.Count == 0 || keyValues.SetInts(counters)) return true;

        // the counters are in memory; the progress goes back on disk and stays in memory until both can land
        SaveProgress(before);
        held = after;
        return false;
    }

    private bool SaveProgress(Manager.PlayerData data)
    {
        if (progressLocked)
        {
            held = Copy(data);
            return false;
        }
        if (TrySave(data, Manager.PlayerDataFile, ProgressPath))
        {
            held = null;
            lastGood = Copy(data);
            return true;
        }
        held = Copy(data);
        return false;
    }

    private bool TrySave<T>(T record, string fileName, string path)
    {
        try
        {
            SaveSystem.Save(record, fileName, null, GameSettings.ProfilePassphrase);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(StorageProblemKind.Unwritable, path, StorageWriteException.Describe(e));
            return false;
        }
    }

    /// <summary>The record in the file, or null when there is no file; after damage or a read error, the record the game goes on with.</summary>
    private Manager.PlayerData? ReadFromDisk()
    {
        if (progressLocked) return null;
        var path = ProgressPath;
        if (Directory.Exists(path))
        {
            Report(StorageProblemKind.Unwritable, path, "a folder of that name is in the way");
            return held ??= Copy(lastGood ?? new Manager.PlayerData());
        }
        if (!File.Exists(path)) return null;
        if (TryRead<Manager.PlayerData>(Manager.PlayerDataFile, path, "progress", ref progressLocked) is { } data) return lastGood = ProgressCleaning.Clean(data);
        // the game goes on with what it knew last, or a new profile
        var fallback = Copy(lastGood ?? new Manager.PlayerData());
        if (progressLocked) held = fallback;
        else SaveProgress(fallback);
        return fallback;
    }

    // the record in the file; null after damage (the file kept aside) or a read error (the file then locked, never written over)
    private T? TryRead<T>(string fileName, string path, string record, ref bool locked)
        where T : class
    {
        try
        {
            if (SaveSystem.Load<T>(fileName, null, GameSettings.ProfilePassphrase) is { } read) return read;
            KeepAside(path, $"it holds no {record} record", ref locked);
        }
        catch (SaveFileException e)
        {
            KeepAside(path, e.Reason, ref locked);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            locked = true;
            Report(StorageProblemKind.Unreadable, path, StorageWriteException.Describe(e));
        }
        return null;
    }

    private void KeepAside(string path, string reason, ref bool locked)
    {
        try
        {
            var kept = DamagedFile.MoveAside(path, storage.Time.GetUtcNow().UtcDateTime);
            Report(StorageProblemKind.Unreadable, path, reason, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            locked = true;
            Report(StorageProblemKind.Unreadable, path, $"{reason}; it could not be moved aside ({StorageWriteException.Describe(e)}), so nothing is written over it");
        }
    }

    // a file the player made read-only is read but never replaced; saying so at the start spares a surprise after a win
    private void TellIfReadOnly(string path)
    {
        if (AtomicFile.IsReadOnly(path)) Report(StorageProblemKind.Unwritable, path, AtomicFile.ReadOnlyReason);
    }

    private void Report(StorageProblemKind kind, string path, string reason, string? keptAs = null) =>
        storage.Problems.Report(new StorageProblem(kind, path, reason, keptAs));

    private static Manager.PlayerData Copy(Manager.PlayerData data) => new()
    {
        Level = data.Level,
        Coin = data.Coin,
        VipToolbox = data.VipToolbox,
        Magnet = data.Magnet,
        RandomLevels = [.. data.RandomLevels ?? []],
    };

    private string PathOf(string fileName) => Path.Combine(storage.DataFolder, fileName + ".txt");
}
