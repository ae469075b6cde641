/*
 * Prints a Markdown table of what one frame step costs as the number of waiting toolboxes grows.
 * StepTiming does the measuring and returns one row per load, in the order of Loads; Execute only
 * formats them.
 */
using System.CommandLine;
using System.Globalization;
using BoltBurst.Autoplay;
using BoltBurst.Tools.Benchmarks;

namespace BoltBurst.Tools.Commands;

/// <summary>The quick benchmarks in one table: a frame step at the largest level's peak with its toolboxes dealt 1, 2, 5 and 10 times.</summary>
public sealed class BenchCommand : ToolCommand
{
    /// <summary>
    /// The first entry is the base of the "vs 1x" column, so it must stay 1. The summary text
    /// repeats these numbers by hand.
    /// </summary>
    public static readonly int[] Loads = [1, 2, 5, 10];

    public override string Name => "bench";
    public override string Summary => "time one frame step at the busiest moment of the largest level, its toolboxes dealt 1, 2, 5 and 10 times over, and print one table";

    protected override IReadOnlyList<Symbol> Symbols => [];

    public override int Execute(ParseResult args, ToolConsole console)
    {
        List<StepCost> results;
        using (var player = new AutoPlayer())
        {
            results = StepTiming.Measure(player, Loads);
        }
        console.Out.WriteLine("| Load | Step (µs) | vs 1x | Bytes/frame |");
        console.Out.WriteLine("|---:|---:|---:|---:|");
        foreach (var r in results)
        {
            // A step of 12.0 against a first row of 8.0 prints as 1.50x; the first row is compared
            // with itself.
            console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Load}x | {r.Microseconds:0.0} | {r.Microseconds / results[0].Microseconds:0.00}x | {r.BytesPerFrame:0} |"));
        }
        return ToolRunner.Ok;
    }
}
