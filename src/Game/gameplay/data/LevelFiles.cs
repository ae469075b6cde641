using System.Globalization;

namespace Kivo.BoltBurst;

/// <summary>
/// The level files among the game's resources, "Data/Level_N": plain JSON, or its encrypted form stored as raw bytes
/// (the Base64 of those bytes is what the save-file cipher decrypts). A text that names "levelType" is plain. The
/// shipped levels are built into the game's assembly; a level registered among the resources or a file under their
/// folder stands in for the shipped one.
/// </summary>
public static class LevelFiles
{
    public const string Folder = "Data";

    private static readonly ShippedFiles Shipped = new(typeof(LevelFiles).Assembly);

    public static string PathOf(int number) => Path.Combine(Folder, "Level_" + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The validated level of file <paramref name="number"/>; a <see cref="LevelLoadException"/> when it can't be played.</summary>
    public static LevelData Load(Resources resources, int number, string passphrase)
    {
        var path = PathOf(number);
        var asset = Find(resources, number) ?? throw new LevelLoadException(path, "there is no such level resource.");
        return LevelJson.Parse(ReadJson(asset, path, passphrase), path);
    }

    /// <summary>The file of level <paramref name="number"/> as it stands, or null when there is none.</summary>
    public static TextAsset? Find(Resources resources, int number)
    {
        var path = PathOf(number);
        return resources.Load<TextAsset>(path) ?? Shipped.Load(path);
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
