/*
 * Decrypts one named save and writes its text to standard output. The name is checked by
 * ToolStorage.SaveName before the data folder is opened, and the folder is opened before the
 * passphrase is resolved from its settings.
 */
using System.CommandLine;

namespace BoltBurst.Tools.Commands;

/// <summary>Prints the decrypted text of a save file exactly as stored.</summary>
public sealed class SaveShowCommand : ToolCommand
{
    private readonly Argument<string> name = new("NAME");
    private readonly Option<string?> dataDir = DataDirOption();
    private readonly Option<string?> passphrase = PassphraseOption();

    public override string Name => "save show";
    public override string Summary => "print the decrypted text of NAME.txt in the data folder, exactly as stored";
    protected override IReadOnlyList<Symbol> Symbols => [name, dataDir, passphrase];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var save = ToolStorage.SaveName(args.GetRequiredValue(name));
        var storage = ToolStorage.Open(args.GetValue(dataDir), console);
        // Only null counts as a missing file; an empty text prints nothing and still ends with Ok.
        var text = SaveSystem.ReadString(save, ToolStorage.ProfilePassphrase(args.GetValue(passphrase)), null)
            ?? throw new FileNotFoundException($"no save file {Path.Combine(storage.DataFolder, save + ".txt")}");
        // Write adds no newline, so redirected output matches the stored text.
        console.Out.Write(text);
        return ToolRunner.Ok;
    }
}
