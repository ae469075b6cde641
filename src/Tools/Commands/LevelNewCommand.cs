/*
 * Makes a level and writes it to a file or standard output. Execute checks the options first, then
 * LevelMaking.Make runs the generator and reports on standard error, and LevelOptions.WriteLevel
 * writes the result, so piped JSON stays free of messages.
 */
using System.CommandLine;
using BoltBurst.Autoplay;
using BoltBurst.Cli;
using BoltBurst.Tools.Levels;

namespace BoltBurst.Tools.Commands;

/// <summary>Makes a level from a seed and a difficulty and writes it; standard error hears what the players measured.</summary>
public sealed class LevelNewCommand : ToolCommand
{
    private readonly Option<int?> seed = Options.Seed("the seed the level is made from");
    private readonly Option<Kivo.BoltBurst.LevelType?> difficulty = LevelOptions.Difficulty();
    private readonly Option<string?> output = LevelOptions.Out("the level");
    private readonly Option<bool> encrypt = LevelOptions.Encrypt();
    private readonly Option<string?> dataDir = DataDirOption();

    public override string Name => "level new";
    public override string Summary => "make a level from a seed and a difficulty, proved by the automatic players, and write it (what they measured goes to standard error)";
    protected override IReadOnlyList<Symbol> Symbols => [seed, difficulty, output, encrypt, dataDir];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        // Only a missing option is refused: the test is for null, so a seed of 0 counts as given.
        var from = args.GetValue(seed) ?? throw new UsageException($"level new needs {Options.SeedName} S");
        var type = args.GetValue(difficulty) ?? throw new UsageException($"level new needs {LevelOptions.DifficultyName} {LevelOptions.Difficulties[0].Word}|...");
        var path = args.GetValue(output);
        var encrypted = args.GetValue(encrypt);
        // WriteLevel makes the same check, but only after the level is made; here the mistake
        // costs no generator run.
        if (encrypted && path is null) throw new UsageException("--encrypt needs --out FILE: raw bytes don't belong on a terminal");
        ToolStorage.Open(args.GetValue(dataDir), console);

        // A level outside its band is written too, and the exit code stays 0; only the line on
        // standard error tells.
        var made = LevelMaking.Make(from, type, console);
        LevelOptions.WriteLevel(made.Level, path, encrypted, console);
        return ToolRunner.Ok;
    }
}
