/*
 * Turns an encrypted file back into text on standard output. Execute brings both input forms to
 * one Base64 string, so a single SaveSystem.Decrypt call serves them, and picks the key from
 * --passphrase, --level or the settings. A failed decryption leaves as a SaveFileException, which
 * ToolRunner turns into one error line and the bad-data exit code.
 */
using System.CommandLine;
using BoltBurst.Cli;

namespace BoltBurst.Tools.Commands;

/// <summary>Prints the plaintext of an encrypted file: Base64 text like the save files, or raw bytes like the encrypted level files.</summary>
public sealed class DecryptCommand : ToolCommand
{
    private readonly Option<string?> passphrase = PassphraseOption();
    private readonly Option<bool> level = LevelOption();
    private readonly Option<bool> raw = Options.Flag("--raw", "the file holds raw bytes (like the encrypted level files), not Base64 text");
    private readonly Option<string?> dataDir = DataDirOption();
    private readonly Argument<string> file = new("FILE");

    public override string Name => "decrypt";
    public override string Summary => "print the plaintext of FILE (Base64 text; --raw: raw bytes); --level uses the level-data passphrase";
    protected override IReadOnlyList<Symbol> Symbols => [passphrase, level, raw, dataDir, file];

    /// <summary><c>--level</c>: the level-data passphrase instead of the profile's.</summary>
    public static Option<bool> LevelOption() => Options.Flag("--level", "use the level-data passphrase instead of the profile's");

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var path = args.GetRequiredValue(file);
        var bytes = ToolStorage.ReadFile(path);
        // Decrypt takes Base64 text, so raw bytes are encoded first: the bytes 01 02 03 become
        // "AQID".
        var cipherText = args.GetValue(raw) ? Convert.ToBase64String(bytes) : new TextAsset(path, bytes).Text;
        // Open comes before Passphrase because the default passphrases come from the settings in
        // the data folder.
        ToolStorage.Open(args.GetValue(dataDir), console);
        var key = ToolStorage.Passphrase(args.GetValue(passphrase), args.GetValue(level));
        try
        {
            console.Out.Write(SaveSystem.Decrypt(cipherText, key));
        }
        catch (SaveFileException e)
        {
            // Decrypt sees only text and a key, so the path is added here; the reason is kept and
            // the first exception stays as the inner one.
            throw new SaveFileException(e.Reason, Path.GetFullPath(path), e);
        }
        return ToolRunner.Ok;
    }
}
