/*
 * Turns a day into a puzzle, prints its seed and difficulty, then builds the level from those two
 * values and hands it to LevelOptions to write. The option check and the opening of the storage
 * come before any of this.
 */
using System.CommandLine;
using System.Globalization;
using BoltBurst.Cli;
using BoltBurst.Tools.Levels;
using Kivo.BoltBurst;

namespace BoltBurst.Tools.Commands;

/// <summary>The day's puzzle: its seed, difficulty and level, as every player meets it that day.</summary>
public sealed class DailyCommand : ToolCommand
{
    private readonly Option<DateOnly?> date = Options.Date("the day (default: today, UTC)");
    private readonly Option<string?> output = LevelOptions.Out("the level");
    private readonly Option<bool> encrypt = LevelOptions.Encrypt();
    private readonly Option<string?> dataDir = DataDirOption();

    public override string Name => "daily";
    public override string Summary => "print the day's puzzle: its seed, difficulty and level (or write the level with --out)";
    protected override IReadOnlyList<Symbol> Symbols => [date, output, encrypt, dataDir];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var path = args.GetValue(output);
        var encrypted = args.GetValue(encrypt);
        // Checked before the storage is opened or anything is printed, so a refused call leaves no
        // half-finished output.
        if (encrypted && path is null) throw new UsageException("--encrypt needs --out FILE: raw bytes don't belong on a terminal");
        ToolStorage.Open(args.GetValue(dataDir), console);
        var day = args.GetValue(date) ?? DateOnly.FromDateTime(DateTime.UtcNow);
        var puzzle = DailyPuzzle.For(day);
        // The invariant culture keeps the line the same on every machine. It is printed before the
        // level is made, so it appears even if that step fails.
        console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"daily {puzzle.DayText} ({day.DayOfWeek}): seed {puzzle.Seed}, {LevelOptions.WordOf(puzzle.Difficulty)}"));
        var made = LevelMaking.Make(puzzle.Seed, puzzle.Difficulty, console);
        LevelOptions.WriteLevel(made.Level, path, encrypted, console);
        return ToolRunner.Ok;
    }
}
