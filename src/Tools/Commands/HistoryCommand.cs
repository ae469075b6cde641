/*
 * Prints a table of plays per level from the play history in the data folder. Execute finds the
 * file, PlaySummary.Of does the counting, and Row lays out each level and the daily line alike. A
 * missing file is a normal result with exit code 0, while a folder in its place is an error.
 */
using System.CommandLine;
using System.Globalization;

namespace BoltBurst.Tools.Commands;

/// <summary>Sums up the play history of the data folder level by level.</summary>
public sealed class HistoryCommand : ToolCommand
{
    private readonly Option<string?> dataDir = DataDirOption();

    public override string Name => "history";
    public override string Summary => "sum up the play history (history.jsonl): plays, wins, losses and mean play time per level";
    protected override IReadOnlyList<Symbol> Symbols => [dataDir];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        var storage = ToolStorage.Open(args.GetValue(dataDir), console);
        var path = Path.Combine(storage.DataFolder, PlayHistory.FileName);
        var output = console.Out;
        // File.Exists is false for a folder, so without this check one would be reported as "No
        // play history yet".
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not the play history");
        if (!File.Exists(path))
        {
            output.WriteLine($"No play history yet in {storage.DataFolder}");
            return ToolRunner.Ok;
        }
        // ReadLines is lazy: the file is read while Of goes through the lines, so a read error
        // surfaces from this call.
        var summary = PlaySummary.Of(File.ReadLines(path));

        output.WriteLine($"Play history in {path}");
        // The column widths 5, 5, 5, 6 and 9 are repeated in Row and must change together with it.
        output.WriteLine($"  {"Level",5}  {"Plays",5}  {"Wins",5}  {"Losses",6}  {"Mean time",9}");
        foreach (var (level, plays) in summary.Levels) output.WriteLine(Row(level.ToString(CultureInfo.InvariantCulture), plays));
        if (summary.Daily.Plays > 0) output.WriteLine(Row("daily", summary.Daily));
        if (summary.Levels.Count == 0 && summary.Daily.Plays == 0) output.WriteLine("  (no level played yet)");
        if (summary.SkippedLines > 0) output.WriteLine($"  ({summary.SkippedLines} line(s) skipped: not play events, or a level below 1 or a negative play time)");
        return ToolRunner.Ok;
    }

    private static string Row(string level, LevelPlays plays)
    {
        // Without a mean time the column shows "-"; a mean of 12.34 shows as "12.3 s" in any
        // culture.
        var mean = plays.MeanTime is { } seconds ? seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "-";
        return $"  {level,5}  {plays.Plays,5}  {plays.Wins,5}  {plays.Losses,6}  {mean,9}";
    }
}
