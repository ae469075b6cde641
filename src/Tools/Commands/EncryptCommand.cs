/*
 * Encrypts all of standard input with the profile's or the level-data passphrase.
 * SaveSystem.Encrypt yields Base64 text, which goes to standard output as it is, or to --out as
 * ASCII text or, with --raw, as the bytes it stands for. Options are checked and the key is
 * resolved before any input is read.
 */
using System.CommandLine;
using BoltBurst.Cli;
using Engine.Storage;

namespace BoltBurst.Tools.Commands;

/// <summary>Encrypts standard input: Base64 text like the save files, or raw bytes like the encrypted level files.</summary>
public sealed class EncryptCommand : ToolCommand
{
    private readonly Option<string?> passphrase = PassphraseOption();
    private readonly Option<bool> level = DecryptCommand.LevelOption();
    private readonly Option<bool> raw = Options.Flag("--raw", "write raw bytes (like the encrypted level files) to --out FILE");
    private readonly Option<string?> output = new("--out")
    {
        HelpName = "FILE",
        Description = "write to FILE instead of standard output",
        CustomParser = result => Options.FolderPath(result, "--out"),
    };
    private readonly Option<string?> dataDir = DataDirOption();

    public override string Name => "encrypt";
    public override string Summary => "encrypt standard input to Base64 text on standard output or in --out FILE; --raw writes raw bytes to --out FILE";
    protected override IReadOnlyList<Symbol> Symbols => [passphrase, level, raw, output, dataDir];
    protected override string Input => "< TEXT";

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var outPath = args.GetValue(output);
        var rawBytes = args.GetValue(raw);
        // Checked before standard input is read, so the mistake shows at once instead of after the
        // text has been typed or piped in.
        if (rawBytes && outPath is null) throw new UsageException("--raw needs --out FILE: raw bytes don't belong on a terminal");
        ToolStorage.Open(args.GetValue(dataDir), console);
        var key = ToolStorage.Passphrase(args.GetValue(passphrase), args.GetValue(level));

        // The text is taken whole, so a newline at its end is encrypted too.
        var cipherText = SaveSystem.Encrypt(console.In.ReadToEnd(), key);
        if (outPath is null)
        {
            console.Out.Write(cipherText);
            return ToolRunner.Ok;
        }
        // Base64 uses ASCII characters only, one byte each; --raw undoes it, so four characters
        // such as "AQID" become three bytes.
        var bytes = rawBytes ? Convert.FromBase64String(cipherText) : System.Text.Encoding.ASCII.GetBytes(cipherText);
        ToolStorage.WriteSweeping(outPath, () => AtomicFile.WriteAllBytes(outPath, bytes));
        return ToolRunner.Ok;
    }
}
