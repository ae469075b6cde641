using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>One line of the play history: when, which event, the level, its parameters and the play time so far.</summary>
public sealed record PlayEvent(DateTimeOffset Time, string Event, int? Level, JsonElement? Parameters, float? PlayTime)
{
    public const string Started = "mission_started";
    public const string Complete = "mission_complete";
    public const string Failed = "mission_failed";
    public const string DailyStarted = "daily_started";
    public const string DailyComplete = "daily_complete";
    public const string DailyFailed = "daily_failed";

    /// <summary>The parameter of a daily event that holds the puzzle's date, "yyyy-MM-dd".</summary>
    public const string DateParameter = "date";

    /// <summary>The JSON line of an event (without its line break): {"time", "event", "level", "parameters", "playTime"}.</summary>
    public static string Line(DateTimeOffset time, string name, int? level, IReadOnlyDictionary<string, object>? parameters, float? playTime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (level is { } l) json.WriteNumber("level", l);
            else json.WriteNull("level");
            json.WritePropertyName("parameters");
            if (parameters is null) json.WriteNullValue();
            else JsonSerializer.Serialize(json, parameters.ToDictionary(p => p.Key, p => p.Value));
            if (playTime is { } t) json.WriteNumber("playTime", MathF.Round(t, 3));
            else json.WriteNull("playTime");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The event in one line of the history, or null when the line is not one.</summary>
    public static PlayEvent? Parse(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String) return null;
            if (!root.TryGetProperty("time", out var when) || !DateTimeOffset.TryParse(when.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)) return null;
            int? level = root.TryGetProperty("level", out var l) && l.TryGetInt32(out var n) ? n : null;
            float? playTime = root.TryGetProperty("playTime", out var p) && p.ValueKind == JsonValueKind.Number ? p.GetSingle() : null;
            JsonElement? parameters = root.TryGetProperty("parameters", out var map) && map.ValueKind == JsonValueKind.Object ? map.Clone() : null;
            return new PlayEvent(time, name.GetString()!, level, parameters, playTime);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
