namespace BoltBurst.Tools.Commands;

/// <summary>Encrypts standard input into a save file.</summary>
public sealed class SaveWriteCommand : ToolCommand
{
    public override string Name => "save write";
    public override string Arguments => "NAME [--data-dir DIR] [--passphrase P] < TEXT";
    public override string Summary => "encrypt the text on standard input as NAME.txt in the data folder (replacing it)";
    protected override IReadOnlyList<string> Positional => ["NAME"];
    protected override IReadOnlyCollection<string> ValueOptions => [DataDir, Passphrase];

    protected override int Execute(CommandArgs args, ToolConsole console)
    {
        var name = ToolStorage.SaveName(args.Positional[0]);
        var storage = ToolStorage.Open(args, console);
        var text = console.In.ReadToEnd();
        SaveSystem.WriteString(name, text, ToolStorage.ProfilePassphrase(args), null);
        console.Out.WriteLine($"wrote {Path.Combine(storage.DataFolder, name + ".txt")}");
        return ToolRunner.Ok;
    }
}
