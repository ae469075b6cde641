using System.Reflection;
using System.Text.Json;
using Kivo;

namespace BoltBurst.Tools;

/// <summary>
/// What a save file must hold for the game to read it as intended: PlayerData a progress record, PlayerSettings a
/// settings record, each a JSON object of that record's own keys with values of their types; any other save a JSON
/// object. Keys the record lacks are refused too: the game would ignore them, so a typo would silently do nothing.
/// </summary>
public static class SaveShape
{
    /// <summary>Why <paramref name="text"/> is not a record for the save <paramref name="name"/>, or null when it is one.</summary>
    public static string? Problem(string name, string text)
    {
        var record = name switch
        {
            Manager.PlayerDataFile => typeof(Manager.PlayerData),
            Manager.PlayerSettingsFile => typeof(Manager.PlayerSetting),
            _ => null,
        };
        var what = record is null ? "a JSON object" : $"a {name} record";
        if (string.IsNullOrWhiteSpace(text)) return $"the input is empty, not {what}";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return $"the input is not JSON, so not {what}";
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return $"the input is not {what}";
            return record is null ? null : document.RootElement.EnumerateObject().Select(key => KeyProblem(name, record, key)).FirstOrDefault(p => p is not null);
        }
    }

    private static string? KeyProblem(string name, Type record, JsonProperty key)
    {
        var field = record.GetField(key.Name, BindingFlags.Public | BindingFlags.Instance);
        if (field is null) return $"a {name} record has no key '{key.Name}' (its keys: {string.Join(", ", record.GetFields().Select(f => f.Name))})";
        try
        {
            // a null list reads as an empty one, as the game reads it
            _ = JsonSerializer.Deserialize(key.Value.GetRawText(), field.FieldType, RecordJson.Options);
            return null;
        }
        catch (JsonException)
        {
            return $"'{key.Name}' holds {Short(key.Value.GetRawText())}, not {TypeWords(field.FieldType)}";
        }
    }

    // the value as typed, on one line and short enough for the message
    private static string Short(string raw)
    {
        var line = string.Join(' ', raw.Split((char[])['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries));
        return line.Length <= 40 ? line : line[..37] + "...";
    }

    private static string TypeWords(Type type) =>
        type == typeof(int) ? "a whole number (32-bit)"
        : type == typeof(bool) ? "true or false"
        : type == typeof(List<int>) ? "a list of whole numbers"
        : type.Name;
}
