using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kivo.BoltBurst;

/// <summary>
/// The plain form of a level file: one JSON object whose members are the record's field names, enumerations as
/// numbers, unknown members ignored. Reading validates the record, so a bad file fails here with a clear message
/// instead of laying out a board that crashes or can't be won.
/// </summary>
public static class LevelJson
{
    /// <summary>The most toolboxes a level may hold: far above any authored level, low enough to lay out at once.</summary>
    public const int MaxToolboxes = 500;

    /// <summary>The most screws one toolbox may hold: far above any authored level, low enough to play out.</summary>
    public const int MaxScrewsPerToolbox = 999;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The level record of <paramref name="json"/>; <paramref name="file"/> names the source in errors.</summary>
    public static LevelData Parse(string json, string file)
    {
        LevelData? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelData>(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelLoadException(file, $"is not valid level JSON ({e.Message}).", e);
        }
        if (level is null) throw new LevelLoadException(file, "holds no level record.");
        level.boxes ??= [];
        Validate(level, file);
        return level;
    }

    /// <summary>
    /// The level as its file writes it: one toolbox a line, numbers only, so the same record gives the same bytes on
    /// every machine.
    /// </summary>
    public static string Write(LevelData level)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"levelType\": ").Append(((int)level.levelType).ToString(CultureInfo.InvariantCulture)).Append(",\n  \"boxes\": [");
        for (var i = 0; i < level.boxes.Count; i++)
        {
            var box = level.boxes[i];
            text.Append(i == 0 ? "\n" : ",\n")
                .Append("    { \"color\": ").Append(((int)box.color).ToString(CultureInfo.InvariantCulture))
                .Append(", \"totalBullet\": ").Append(box.totalBullet.ToString(CultureInfo.InvariantCulture)).Append(" }");
        }
        return text.Append("\n  ]\n}\n").ToString();
    }

    /// <summary>Throws a <see cref="LevelLoadException"/> unless the level can be laid out and won.</summary>
    public static void Validate(LevelData level, string file)
    {
        if (!Enum.IsDefined(level.levelType))
        {
            throw new LevelLoadException(file, $"has the unknown levelType {(int)level.levelType}; it must be 0 (Easy) to 3 (SuperHard).");
        }
        if (level.boxes is null || level.boxes.Count == 0)
        {
            throw new LevelLoadException(file, "has no toolboxes; a level needs at least one.");
        }
        if (level.boxes.Count > MaxToolboxes)
        {
            throw new LevelLoadException(file, $"has {level.boxes.Count} toolboxes; a level holds at most {MaxToolboxes}.");
        }
        for (var i = 0; i < level.boxes.Count; i++)
        {
            var box = level.boxes[i];
            var which = $"toolbox {i + 1} of {level.boxes.Count}";
            if (box is null) throw new LevelLoadException(file, $"{which} is null.");
            if (!Enum.IsDefined(box.color))
            {
                throw new LevelLoadException(file, $"{which} has the unknown color {(int)box.color}; colours are 0 (Blue) to 7 (Cyan).");
            }
            if (box.totalBullet < 1)
            {
                throw new LevelLoadException(file, $"{which} holds {box.totalBullet} screws; every toolbox needs at least 1.");
            }
            if (box.totalBullet > MaxScrewsPerToolbox)
            {
                throw new LevelLoadException(file, $"{which} holds {box.totalBullet} screws; a toolbox holds at most {MaxScrewsPerToolbox}.");
            }
        }
    }
}
