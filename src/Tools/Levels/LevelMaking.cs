/*
 * Runs LevelMaker and reports on standard error, which leaves standard output free for the level
 * itself. The result is returned even when it missed its band, so a caller that cares has to look
 * at InBand.
 */
using System.Globalization;
using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Tools.Levels;

/// <summary>Runs the level generator for a command, telling standard error of each candidate and of the level kept.</summary>
public static class LevelMaking
{
    public static MadeLevel Make(int seed, LevelType type, ToolConsole console)
    {
        // The maker calls this back with each measured candidate; the invariant culture keeps the
        // decimal point the same on each machine.
        var made = new LevelMaker().Make(seed, type, (candidate, measure) =>
            console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"candidate {candidate,2}: {measure.Line()}")));
        var screws = made.Level.boxes.Sum(b => b.totalBullet);
        var colours = made.Level.boxes.Select(b => b.color).Distinct().Count();
        var verdict = made.InBand ? "in its band" : "outside its band (the nearest candidate is kept)";
        console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kept candidate {made.Candidates} of seed {seed} ({LevelOptions.WordOf(type)}): {made.Level.boxes.Count} toolboxes, {screws} screws, {colours} colours; {made.Measure.Line()}; {verdict}"));
        return made;
    }
}
