namespace BoltBurst.Autoplay;

/// <summary>
/// Measures the levels with the three players in rounds. Every level starts with the same number of runs per player;
/// after each round a target still undecided doubles the runs of the player and levels that could settle it, up to a
/// cap. The plan of each round follows only from the runs of the rounds before, and each run's seed only from the
/// report's seed, its level and its number, so the rows come out the same however the batches of a round are played
/// (one after another here, or side by side in other processes).
/// </summary>
public sealed class DifficultyReport(IReadOnlyList<int> levels, int seed, int firstRuns, int cap = DifficultyReport.DefaultCap)
{
    /// <summary>The most runs of one player on one level, unless a report asks for another cap.</summary>
    public const int DefaultCap = 240;

    /// <summary>Runs per batch: small enough to spread a round over many processes, large enough to keep each one busy.</summary>
    public const int BatchRuns = 10;

    private readonly Dictionary<(int Level, string Player), List<RunResult>> runs = [];
    private readonly Dictionary<(int Level, string Player), int> wanted = [];
    private readonly Dictionary<int, Kivo.BoltBurst.LevelType> types = [];

    /// <summary>Runs played so far, all players and levels together.</summary>
    public int RunsPlayed => runs.Values.Sum(r => r.Count);

    /// <summary>Plays round after round with <paramref name="play"/> (batches in, their results in the same order out) and judges the levels.</summary>
    public List<LevelDifficulty> Run(Func<IReadOnlyList<RunBatch>, IReadOnlyList<BatchResult>> play)
    {
        foreach (var level in levels)
        {
            foreach (var player in PlayStrategy.Names)
            {
                runs[(level, player)] = [];
                wanted[(level, player)] = firstRuns;
            }
        }
        while (true)
        {
            var batches = Plan();
            if (batches.Count == 0) return Judge();
            var results = play(batches);
            for (var i = 0; i < batches.Count; i++)
            {
                runs[(batches[i].Level, batches[i].Strategy)].AddRange(results[i].Runs);
                types[batches[i].Level] = results[i].Type;
            }
            foreach (var check in Judge().SelectMany(row => row.Checks).Where(c => c.Verdict == Verdict.Undecided))
            {
                foreach (var level in check.Levels)
                {
                    var key = (level, check.Player);
                    wanted[key] = Math.Max(wanted[key], Math.Min(Math.Max(cap, firstRuns), 2 * runs[key].Count));
                }
            }
        }
    }

    // the runs still wanted, cut into batches, level by level in the report's order
    private List<RunBatch> Plan()
    {
        var batches = new List<RunBatch>();
        foreach (var level in levels)
        {
            foreach (var player in PlayStrategy.Names)
            {
                for (var run = runs[(level, player)].Count; run < wanted[(level, player)]; run += BatchRuns)
                {
                    batches.Add(new RunBatch(level, player, seed, run, Math.Min(BatchRuns, wanted[(level, player)] - run)));
                }
            }
        }
        return batches;
    }

    private List<LevelDifficulty> Judge() => DifficultyTargets.Judge([.. levels.Select(Measured)]);

    private LevelRuns Measured(int level)
    {
        var type = types.GetValueOrDefault(level);
        LevelResult Of(string player) => new(level, player, player == PlayStrategy.SmartName, runs[(level, player)]) { Type = type };
        return new LevelRuns(Of(PlayStrategy.RandomName), Of(PlayStrategy.CasualName), Of(PlayStrategy.SmartName));
    }
}
