using Engine.Storage;

namespace BoltBurst.Tools.Commands;

/// <summary>Encrypts standard input: Base64 text like the save files, or raw bytes like the encrypted level files.</summary>
public sealed class EncryptCommand : ToolCommand
{
    public const string Out = "--out";

    public override string Name => "encrypt";
    public override string Arguments => "[--passphrase P] [--level] [--raw] [--out FILE] [--data-dir DIR] < TEXT";
    public override string Summary => "encrypt standard input to Base64 text on standard output or in --out FILE; --raw writes raw bytes to --out FILE";
    protected override IReadOnlyCollection<string> ValueOptions => [DataDir, Passphrase, Out];
    protected override IReadOnlyCollection<string> Flags => [DecryptCommand.Level, DecryptCommand.Raw];

    protected override int Execute(CommandArgs args, ToolConsole console)
    {
        var outPath = args.Value(Out);
        var raw = args.Flag(DecryptCommand.Raw);
        if (raw && outPath is null) throw new UsageException("--raw needs --out FILE: raw bytes don't belong on a terminal");
        ToolStorage.Open(args, console);
        var passphrase = args.Value(Passphrase) ?? (args.Flag(DecryptCommand.Level) ? GameSettings.LevelDataPassphrase : GameSettings.ProfilePassphrase);

        var cipherText = SaveSystem.Encrypt(console.In.ReadToEnd(), passphrase);
        if (outPath is null)
        {
            console.Out.Write(cipherText);
            return ToolRunner.Ok;
        }
        var bytes = raw ? Convert.FromBase64String(cipherText) : System.Text.Encoding.ASCII.GetBytes(cipherText);
        AtomicFile.WriteAllBytes(outPath, bytes);
        return ToolRunner.Ok;
    }
}
