using System.CommandLine;

namespace BoltBurst.Tools.Commands;

/// <summary>Encrypts standard input into a save file.</summary>
public sealed class SaveWriteCommand : ToolCommand
{
    private readonly Argument<string> name = new("NAME");
    private readonly Option<string?> dataDir = DataDirOption();
    private readonly Option<string?> passphrase = PassphraseOption();

    public override string Name => "save write";
    public override string Summary => "encrypt the text on standard input as NAME.txt in the data folder (replacing it)";
    protected override IReadOnlyList<Symbol> Symbols => [name, dataDir, passphrase];
    protected override string Input => "< TEXT";

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var save = ToolStorage.SaveName(args.GetRequiredValue(name));
        var storage = ToolStorage.Open(args.GetValue(dataDir), console);
        var text = console.In.ReadToEnd();
        SaveSystem.WriteString(save, text, ToolStorage.ProfilePassphrase(args.GetValue(passphrase)), null);
        console.Out.WriteLine($"wrote {Path.Combine(storage.DataFolder, save + ".txt")}");
        return ToolRunner.Ok;
    }
}
