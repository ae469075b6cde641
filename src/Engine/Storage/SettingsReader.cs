using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Text settings with defaults: an environment variable wins, then the settings file in the data folder, then the
/// default. A setting <c>someName</c> is read from the variable <c>PREFIX_SOME_NAME</c> (the prefix is the
/// application's <see cref="StorageNames.EnvironmentPrefix"/>). Values are never logged.
/// </summary>
public sealed class SettingsReader
{
    public const string FileName = "settings.json";

    private readonly StorageNames names;
    private readonly Func<string, string?> environment;
    private readonly Action<string>? log;
    private Dictionary<string, string>? fileValues;

    public SettingsReader(string folder, StorageNames names, Func<string, string?>? environment = null, Action<string>? log = null)
    {
        Folder = folder;
        this.names = names;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        this.log = log;
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    public string Get(string name, string defaultValue)
    {
        var fromEnvironment = environment(names.EnvironmentName(name));
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return FileValues.TryGetValue(name, out var fromFile) ? fromFile : defaultValue;
    }

    private Dictionary<string, string> FileValues => fileValues ??= Read();

    private Dictionary<string, string> Read()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = FilePath;
        if (Directory.Exists(path))
        {
            log?.Invoke($"The settings file {path} is a folder; using the default settings.");
            return result;
        }
        if (!File.Exists(path)) return result;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                result[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString()!
                    : property.Value.GetRawText();
            }
        }
        // bad JSON, text that is not UTF-8 (the reader refuses to transcode it) or a file that cannot be read: all the same to the game
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            // the message names the file only: its content may hold secrets
            log?.Invoke($"The settings file {path} could not be read ({e.GetType().Name}); using the default settings.");
            result.Clear();
        }
        return result;
    }
}
