namespace Engine.Storage;

/// <summary>
/// The names an application gives its storage: the data folder's name under the per-user folder and the prefix of
/// its environment variables. The engine has none of its own; the game passes them in.
/// </summary>
public sealed record StorageNames(string ApplicationName, string EnvironmentPrefix)
{
    /// <summary>The variable that names the data folder, e.g. <c>APP_DATA_DIR</c>.</summary>
    public string DataFolderVariable => EnvironmentPrefix + "DATA_DIR";

    /// <summary>"saveFolderName" becomes the prefix and "SAVE_FOLDER_NAME".</summary>
    public string EnvironmentName(string setting)
    {
        var builder = new System.Text.StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + setting.Length + 4);
        for (var i = 0; i < setting.Length; i++)
        {
            var c = setting[i];
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(setting[i - 1])) builder.Append('_');
            builder.Append(char.IsLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_');
        }
        return builder.ToString();
    }
}
