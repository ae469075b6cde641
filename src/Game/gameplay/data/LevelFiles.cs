using System.Globalization;

namespace Kivo.BoltBurst;

/// <summary>
/// The level files among the game's resources, "Data/Level_N": plain JSON, or its encrypted form stored as raw bytes
/// (the Base64 of those bytes is what the save-file cipher decrypts). A text that names "levelType" is plain.
/// </summary>
public static class LevelFiles
{
    public const string Folder = "Data";

    public static string PathOf(int number) => Path.Combine(Folder, "Level_" + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The validated level of file <paramref name="number"/>; a <see cref="LevelLoadException"/> when it can't be played.</summary>
    public static LevelData Load(Resources resources, int number, string passphrase)
    {
        var path = PathOf(number);
        var asset = resources.Load<TextAsset>(path) ?? throw new LevelLoadException(path, "there is no such level resource.");
        return LevelJson.Parse(ReadJson(asset, path, passphrase), path);
    }

    /// <summary>The validated level in the file at <paramref name="path"/>, plain or encrypted; a <see cref="LevelLoadException"/> when it can't be played.</summary>
    public static LevelData Read(string path, string passphrase)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(path, $"can't be read ({e.Message}).", e);
        }
        return LevelJson.Parse(ReadJson(new TextAsset(path, bytes), path, passphrase), path);
    }

    /// <summary>The JSON text of a level resource, decrypting it when it isn't plain.</summary>
    public static string ReadJson(TextAsset asset, string path, string passphrase)
    {
        var text = asset.Text;
        if (text.Contains("levelType", StringComparison.Ordinal)) return text;
        try
        {
            return SaveSystem.Decrypt(Convert.ToBase64String(asset.Bytes), passphrase);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new LevelLoadException(path, "is neither level JSON nor decryptable with the level passphrase.", e);
        }
    }

    /// <summary>The raw bytes of the encrypted form of a level's JSON.</summary>
    public static byte[] Encrypt(string json, string passphrase) => Convert.FromBase64String(SaveSystem.Encrypt(json, passphrase));
}
