/*
 * Replaces a save with the text from standard input, encrypted. Execute reads all the input and
 * has SaveShape check it before the write begins, so refused text leaves the old file in place.
 * The path is printed only once the write has succeeded.
 */
using System.CommandLine;
using BoltBurst.Cli;

namespace BoltBurst.Tools.Commands;

/// <summary>Encrypts standard input into a save file.</summary>
public sealed class SaveWriteCommand : ToolCommand
{
    private readonly Argument<string> name = new("NAME");
    private readonly Option<string?> dataDir = DataDirOption();
    private readonly Option<string?> passphrase = PassphraseOption();
    private readonly Option<bool> force = Options.Flag("--force", "write the text even when it is not a record the game reads as that save");

    public override string Name => "save write";
    public override string Summary => "encrypt the record on standard input as NAME.txt in the data folder (replacing it); --force writes any text";
    protected override IReadOnlyList<Symbol> Symbols => [name, dataDir, passphrase, force];
    protected override string Input => "< TEXT";

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var save = ToolStorage.SaveName(args.GetRequiredValue(name));
        var storage = ToolStorage.Open(args.GetValue(dataDir), console);
        var text = console.In.ReadToEnd();
        var path = SaveSystem.FilePath(save, null);
        // With --force the check isn't run at all, so even empty input goes through. Otherwise the
        // first problem found becomes the message, with the path attached to the exception.
        if (!args.GetValue(force) && SaveShape.Problem(save, text) is { } problem)
        {
            throw new SaveFileException($"{problem}; the file was left as it was (--force writes it anyway)", path);
        }
        ToolStorage.WriteSweeping(path, () => SaveSystem.WriteString(save, text, ToolStorage.ProfilePassphrase(args.GetValue(passphrase)), null));
        console.Out.WriteLine($"wrote {path}");
        return ToolRunner.Ok;
    }
}
