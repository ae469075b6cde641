using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// The game's JSON for records: public fields by name in declaration order, compact, enumerations as numbers;
/// reading constructs the record with its defaults, sets the keys present and ignores unknown keys.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // the text is stored encrypted, not embedded in a page: keep characters as they are
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in <paramref name="json"/>; a JSON null gives null. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
