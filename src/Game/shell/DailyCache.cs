using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using Kivo.BoltBurst;

/// <summary>
/// The made levels of the day's puzzles in the data folder, one file a day and maker version
/// ("daily/daily-2026-12-25-v1.json"): the puzzle's date, seed, difficulty and version with the level. A file that is
/// damaged, made for another day or version, or holds a level the format refuses is ignored, so it is made again.
/// </summary>
public sealed class DailyCache(string dataFolder)
{
    public const string FolderName = "daily";

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    public string PathOf(DailyPuzzle puzzle, int version) =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"daily-{puzzle.DayText}-v{version}.json"));

    /// <summary>The cached level of <paramref name="puzzle"/>, or null when there is none worth playing.</summary>
    public LevelData? Read(DailyPuzzle puzzle, int version)
    {
        var path = PathOf(puzzle, version);
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > LevelFiles.MaxBytes) return null;
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !Is(root, "date", puzzle.DayText) || !Is(root, "seed", puzzle.Seed) || !Is(root, "version", version)
                || !Is(root, "difficulty", (int)puzzle.Difficulty) || !root.TryGetProperty("level", out var level))
            {
                return null;
            }
            var record = LevelJson.Parse(level.GetRawText(), path);
            return record.levelType == puzzle.Difficulty ? record : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or LevelLoadException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps <paramref name="level"/> as the puzzle's (in one atomic write) and drops the files of other versions and of
    /// days other than <paramref name="today"/> (the puzzle's own day when not given) and the day after it, which may
    /// have been made ahead.
    /// </summary>
    public void Write(DailyPuzzle puzzle, int version, LevelData level, DateOnly? today = null)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(puzzle, version);
        var day = today ?? puzzle.Day;
        var kept = new List<string> { path, PathOf(DailyPuzzle.For(day), version) };
        if (day < DateOnly.MaxValue) kept.Add(PathOf(DailyPuzzle.For(day.AddDays(1)), version));
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{{\"date\": \"{puzzle.DayText}\", \"seed\": {puzzle.Seed}, \"difficulty\": {(int)puzzle.Difficulty}, \"version\": {version},\n\"level\": {LevelJson.Write(level)}}}\n");
        AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
        foreach (var old in Directory.EnumerateFiles(Folder, "daily-*.json"))
        {
            if (!kept.Contains(old)) TryDelete(old);
        }
    }

    /// <summary>
    /// Deletes the temporary files that a run killed while keeping a level left in the folder, those last written before
    /// <paramref name="olderThanUtc"/> (a newer one may be a write in progress); returns the files deleted.
    /// </summary>
    public IReadOnlyList<string> RemoveStaleTemporaries(DateTime olderThanUtc) => AtomicFile.RemoveStaleTemporaries(Folder, olderThanUtc);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an old day's file left behind costs a few kilobytes and is never read
        }
    }

    private static bool Is(JsonElement root, string name, string value) =>
        root.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.String && member.GetString() == value;

    private static bool Is(JsonElement root, string name, int value) =>
        root.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out var n) && n == value;
}
