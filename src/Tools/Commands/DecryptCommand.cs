namespace BoltBurst.Tools.Commands;

/// <summary>Prints the plaintext of an encrypted file: Base64 text like the save files, or raw bytes like the encrypted level files.</summary>
public sealed class DecryptCommand : ToolCommand
{
    public const string Level = "--level";
    public const string Raw = "--raw";

    public override string Name => "decrypt";
    public override string Arguments => "[--passphrase P] [--level] [--raw] [--data-dir DIR] FILE";
    public override string Summary => "print the plaintext of FILE (Base64 text; --raw: raw bytes); --level uses the level-data passphrase";
    protected override IReadOnlyList<string> Positional => ["FILE"];
    protected override IReadOnlyCollection<string> ValueOptions => [DataDir, Passphrase];
    protected override IReadOnlyCollection<string> Flags => [Level, Raw];

    protected override int Execute(CommandArgs args, ToolConsole console)
    {
        var path = args.Positional[0];
        var cipherText = args.Flag(Raw) ? Convert.ToBase64String(File.ReadAllBytes(path)) : File.ReadAllText(path);
        ToolStorage.Open(args, console);
        var passphrase = args.Value(Passphrase) ?? (args.Flag(Level) ? GameSettings.LevelDataPassphrase : GameSettings.ProfilePassphrase);
        try
        {
            console.Out.Write(SaveSystem.Decrypt(cipherText, passphrase));
        }
        catch (SaveFileException e)
        {
            throw new SaveFileException(e.Reason, Path.GetFullPath(path), e);
        }
        return ToolRunner.Ok;
    }
}
