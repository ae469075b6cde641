using System.Globalization;

namespace Kivo.BoltBurst;

/// <summary>
/// The level files among the game's resources, "Data/Level_N": plain JSON, or its encrypted form stored as raw bytes
/// (the Base64 of those bytes is what the save-file cipher decrypts). A text that names "levelType" is plain. The
/// shipped levels are built into the game's assembly (the project embeds its data folder).
/// </summary>
public static class LevelFiles
{
    public const string Folder = "Data";

    /// <summary>
    /// The largest level file read, in bytes (1 MB): hundreds of times the largest authored level (under 4 KB) and far
    /// above the largest level the bounds allow, so only a damaged or padded file is refused, before it is parsed.
    /// </summary>
    public const int MaxBytes = 1024 * 1024;

    public static string PathOf(int number) => Path.Combine(Folder, "Level_" + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The validated level of file <paramref name="number"/>; a <see cref="LevelLoadException"/> when it can't be played.</summary>
    public static LevelData Load(Resources resources, int number, string passphrase)
    {
        var path = PathOf(number);
        var asset = resources.Load<TextAsset>(path) ?? throw new LevelLoadException(path, "there is no such level resource.");
        if (SizeProblem(asset.Bytes.LongLength) is { } problem) throw new LevelLoadException(path, problem);
        return LevelJson.Parse(ReadJson(asset, path, passphrase), path);
    }

    /// <summary>The validated level in the file at <paramref name="path"/>, plain or encrypted; a <see cref="LevelLoadException"/> when it can't be played.</summary>
    public static LevelData Read(string path, string passphrase)
    {
        if (Directory.Exists(path)) throw new LevelLoadException(path, "is a folder, not a level file.");
        if (!File.Exists(path)) throw new LevelLoadException(path, "does not exist; check the path.");
        byte[] bytes;
        try
        {
            // a file too big is refused before it is read, as a resource is
            if (SizeProblem(new FileInfo(path).Length) is { } problem) throw new LevelLoadException(path, problem);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the runtime's own text names the file again, in its words: the reason is enough
            var reason = e is UnauthorizedAccessException ? "permission denied" : "the disk would not give it";
            throw new LevelLoadException(path, $"can't be read ({reason}).", e);
        }
        return LevelJson.Parse(ReadJson(new TextAsset(path, bytes), path, passphrase), path);
    }

    /// <summary>Why a level file of <paramref name="bytes"/> bytes is not read, or null when its size is fine.</summary>
    public static string? SizeProblem(long bytes) => bytes <= MaxBytes ? null
        : string.Format(CultureInfo.InvariantCulture, "is {0:N0} bytes, more than the {1:N0} bytes (1 MB) a level file may hold.", bytes, MaxBytes);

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
