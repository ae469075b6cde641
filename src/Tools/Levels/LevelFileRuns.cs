using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Tools.Levels;

/// <summary>Plays a level file with an automatic player and prints the autoplay report's lines for it.</summary>
public static class LevelFileRuns
{
    public static int Play(string path, PlayStrategy strategy, int runs, int seed, bool detail, bool boosters, ToolConsole console)
    {
        // the player's own data folder holds the settings the level passphrase is read from
        using var player = new AutoPlayer();
        LevelData level;
        try
        {
            level = LevelFiles.Read(path, GameSettings.LevelDataPassphrase);
        }
        catch (LevelLoadException e)
        {
            console.Error.WriteLine($"error: {e.Message}");
            return ToolRunner.BadData;
        }
        var result = player.PlayLevel(level, strategy, runs, seed, boosters: boosters) with { Name = Path.GetFileName(path) };
        console.Out.WriteLine(result.Line());
        if (detail)
        {
            for (var run = 0; run < result.Runs.Count; run++)
            {
                console.Out.WriteLine(result.Runs[run].Line(run + 1));
                if (result.WithBoosters is { } boosted) console.Out.WriteLine(boosted[run].BoostedLine(run + 1));
            }
        }
        console.Out.WriteLine(result.Passed ? "1 passed, 0 failed" : "0 passed, 1 failed");
        return result.Passed ? ToolRunner.Ok : ToolRunner.BadData;
    }
}
