using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Text settings with defaults: an environment variable wins, then the settings file in the data folder, then the
/// default. A setting <c>someName</c> is read from <c>BOLTBURST_SOME_NAME</c>. Values are never logged.
/// </summary>
public sealed class SettingsReader
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "BOLTBURST_";

    private readonly Func<string, string?> environment;
    private readonly Action<string>? log;
    private Dictionary<string, string>? fileValues;

    public SettingsReader(string folder, Func<string, string?>? environment = null, Action<string>? log = null)
    {
        Folder = folder;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        this.log = log;
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    public string Get(string name, string defaultValue)
    {
        var fromEnvironment = environment(EnvironmentName(name));
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return FileValues.TryGetValue(name, out var fromFile) ? fromFile : defaultValue;
    }

    /// <summary>"levelDataPassphrase" becomes "BOLTBURST_LEVEL_DATA_PASSPHRASE".</summary>
    public static string EnvironmentName(string name)
    {
        var builder = new System.Text.StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(name[i - 1])) builder.Append('_');
            builder.Append(char.IsLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_');
        }
        return builder.ToString();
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
