using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Storage;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

/// <summary>
/// The save files: records kept as encrypted text files in the private data folder, and the cipher of those files and of the
/// encrypted level files: Base64 of salt, IV and Rijndael-256 (32-byte block) CBC ciphertext with PKCS#7 fill,
/// keyed by PBKDF2-HMAC-SHA1. Every parameter is fixed so that old files stay readable.
/// </summary>
public static class SaveSystem
{
    /// <summary>Key size in bits; a eighth of it is also the length of the salt and of the IV.</summary>
    public const int Keysize = 256;
    public const int DerivationIterations = 1000;

    private const int BlockBytes = Keysize / 8;
    private const int HeaderBytes = 2 * BlockBytes;
    private const string Extension = ".txt";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // enough for the profile's files and the level files read at one start
    private static readonly DerivedKeys Keys = new(capacity: 32);

    // a wrong passphrase unpads by chance about once in 256 tries; its noise is then almost never valid UTF-8,
    // so reading strictly turns that chance into the same clear error instead of garbage text
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool Exists(string fileName, string? folder) => File.Exists(FilePath(fileName, folder));

    public static bool RemoveFile(string fileName, string? folder)
    {
        var path = FilePath(fileName, folder);
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }

    public static void Save<T>(T data, string fileName, string? folder, string passWord) =>
        WriteString(fileName, RecordJson.Write(data), passWord, folder);

    /// <summary>The record in the file; null when the file is missing or decrypts to an empty text.</summary>
    public static T? Load<T>(string fileName, string? folder, string passWord) where T : class
    {
        var text = ReadString(fileName, passWord, folder);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return RecordJson.Read<T>(text);
        }
        catch (JsonException e)
        {
            throw new SaveFileException($"the decrypted text is not a {typeof(T).Name} record ({e.Message})", FilePath(fileName, folder), e);
        }
    }

    /// <summary>Encrypts <paramref name="valueReplace"/> and replaces the file with it; a failure throws a <see cref="StorageWriteException"/> and leaves the old file whole.</summary>
    public static void WriteString(string fileName, string valueReplace, string passPhrase, string? folder)
    {
        var folderPath = FolderPath(folder);
        var path = Path.Combine(folderPath, fileName + Extension);
        try
        {
            Directory.CreateDirectory(folderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageWriteException(path, $"its folder {folderPath} cannot be made ({StorageWriteException.Describe(e)})", e);
        }
        var text = Encrypt(valueReplace, passPhrase);
        AtomicFile.WriteAllBytes(path, Utf8.GetBytes(text));
    }

    /// <summary>The decrypted text of the file, or null when it does not exist.</summary>
    public static string? ReadString(string fileName, string passPhrase, string? folder)
    {
        var path = FilePath(fileName, folder);
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path, Encoding.UTF8);
        try
        {
            return Decrypt(text, passPhrase);
        }
        catch (SaveFileException e)
        {
            throw e.ForFile(path);
        }
    }

    public static string Encrypt(string plainText, string passPhrase)
    {
        var salt = Generate256BitsOfRandomEntropy();
        var iv = Generate256BitsOfRandomEntropy();
        return Encrypt(plainText, passPhrase, salt, iv);
    }

    /// <summary>Encrypts under a given salt and IV; fixed ones make known-answer checks possible.</summary>
    internal static string Encrypt(string plainText, string passPhrase, byte[] salt, byte[] iv)
    {
        var plain = Utf8.GetBytes(plainText);
        var cipher = Cipher(forEncryption: true, DeriveKey(passPhrase, salt), iv);
        var stored = new byte[HeaderBytes + cipher.GetOutputSize(plain.Length)];
        salt.CopyTo(stored, 0);
        iv.CopyTo(stored, BlockBytes);
        var length = cipher.ProcessBytes(plain, 0, plain.Length, stored, HeaderBytes);
        length += cipher.DoFinal(stored, HeaderBytes + length);
        return Convert.ToBase64String(stored, 0, HeaderBytes + length);
    }

    public static string Decrypt(string cipherText, string passPhrase)
    {
        byte[] stored;
        try
        {
            stored = Convert.FromBase64String(cipherText);
        }
        catch (FormatException e)
        {
            throw new SaveFileException("the content is not valid Base64", inner: e);
        }
        if (stored.Length < HeaderBytes)
        {
            throw new SaveFileException($"the encrypted value is {stored.Length} bytes long, shorter than its {HeaderBytes}-byte header");
        }

        var salt = stored[..BlockBytes];
        var iv = stored[BlockBytes..HeaderBytes];
        var cipher = Cipher(forEncryption: false, DeriveKey(passPhrase, salt), iv);
        var cipherBytes = stored.Length - HeaderBytes;
        var plain = new byte[cipher.GetOutputSize(cipherBytes)];
        try
        {
            var length = cipher.ProcessBytes(stored, HeaderBytes, cipherBytes, plain, 0);
            length += cipher.DoFinal(plain, length);
            return StrictUtf8.GetString(plain, 0, length);
        }
        catch (Exception e) when (e is CryptoException or DecoderFallbackException)
        {
            throw new SaveFileException("it cannot be decrypted: the passphrase is wrong or the data is damaged", inner: e);
        }
    }

    public static byte[] Generate256BitsOfRandomEntropy()
    {
        var bytes = new byte[BlockBytes];
        // the kernel's generator on Linux: the platform's would load the system's crypto library for these bytes
        if (OperatingSystem.IsLinux() && File.Exists(KernelRandom))
        {
            using var source = File.OpenRead(KernelRandom);
            source.ReadExactly(bytes);
        }
        else FillFromPlatform(bytes);
        return bytes;
    }

    // apart, so that where it is not called its library is never loaded
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FillFromPlatform(byte[] bytes) => RandomNumberGenerator.Fill(bytes);

    private const string KernelRandom = "/dev/urandom";

    // derived by the cipher's own library: the platform's would bring the system's whole crypto library into memory
    // (about 5 MB resident, on Linux) for this one derivation
    private static byte[] DeriveKey(string passPhrase, byte[] salt) => Keys.Get(passPhrase, salt, static (phrase, salt) =>
    {
        var generator = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        generator.Init(Utf8.GetBytes(phrase), salt, DerivationIterations);
        return ((KeyParameter)generator.GenerateDerivedMacParameters(Keysize)).GetKey();
    });

    private static PaddedBufferedBlockCipher Cipher(bool forEncryption, byte[] key, byte[] iv)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(forEncryption, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher;
    }

    private static string FolderPath(string? folder)
    {
        var root = AppStorage.Current.DataFolder;
        return string.IsNullOrEmpty(folder) ? root : Path.Combine(root, folder);
    }

    /// <summary>Where the save <paramref name="fileName"/> lives: "PlayerData" is PlayerData.txt in the data folder.</summary>
    public static string FilePath(string fileName, string? folder) => Path.Combine(FolderPath(folder), fileName + Extension);
}
