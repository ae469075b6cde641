namespace BoltBurst.Tools.Commands;

/// <summary>Prints the decrypted text of a save file exactly as stored.</summary>
public sealed class SaveShowCommand : ToolCommand
{
    public override string Name => "save show";
    public override string Arguments => "NAME [--data-dir DIR] [--passphrase P]";
    public override string Summary => "print the decrypted text of NAME.txt in the data folder, exactly as stored";
    protected override IReadOnlyList<string> Positional => ["NAME"];
    protected override IReadOnlyCollection<string> ValueOptions => [DataDir, Passphrase];

    protected override int Execute(CommandArgs args, ToolConsole console)
    {
        var name = ToolStorage.SaveName(args.Positional[0]);
        var storage = ToolStorage.Open(args, console);
        var text = SaveSystem.ReadString(name, ToolStorage.ProfilePassphrase(args), null)
            ?? throw new FileNotFoundException($"no save file {Path.Combine(storage.DataFolder, name + ".txt")}");
        console.Out.Write(text);
        return ToolRunner.Ok;
    }
}
