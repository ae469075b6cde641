using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// Makes a level from a seed and a difficulty the way a puzzle maker's optimiser does: the seed fixes the level's
/// shape (<see cref="LevelPlan"/>), then the maker searches the load of its big toolboxes, playing each candidate with
/// the automatic players: heavier when the target player wins too often, lighter when it loses too often or the smart
/// player fails, by halves once both sides are known, until a candidate lands in the difficulty's band. Everything is
/// drawn from the seed and the players' seeded runs, so the same seed and difficulty make the same level.
/// </summary>
public sealed class LevelMaker
{
    /// <summary>Made levels change when this does: a cache of made levels keys its files with it.</summary>
    public const int Version = 5;

    public const int MaxCandidates = 7;
    public const int SmartRuns = 3;
    public const int TargetRuns = 24;

    /// <summary>The longest the smart player may take on average: the longest authored levels' play time.</summary>
    public const double MaxSeconds = 180;

    /// <summary>A run still undecided after this much game time counts as lost.</summary>
    public const float RunCap = 300f;

    /// <summary>Until both sides of the band are known, the load steps by this share.</summary>
    private const double Step = 0.25;

    private readonly MakerPlayers players;
    private readonly int smartRuns;
    private readonly int targetRuns;

    /// <summary>A maker that measures with <paramref name="players"/>; fewer runs make a quicker, rougher maker.</summary>
    public LevelMaker(MakerPlayers? players = null, int smartRuns = SmartRuns, int targetRuns = TargetRuns)
    {
        this.players = players ?? MakerPlayers.Default;
        this.smartRuns = smartRuns;
        this.targetRuns = targetRuns;
    }

    /// <summary>Makes the level; <paramref name="tried"/> hears of each candidate as it is measured.</summary>
    public MadeLevel Make(int seed, LevelType difficulty, Action<int, LevelMeasure>? tried = null)
    {
        var band = players.Band(difficulty);
        var plan = LevelPlan.For(CandidateSeed(seed, difficulty, 0), difficulty);
        // the heaviest load known to be too easy and the lightest known to be too hard (0 and past the most: none yet)
        int easier = 0, harder = LevelPlan.MaxLoad + 1, load = StartLoad(difficulty);
        var easySide = new List<(LevelData Level, LevelMeasure Measure, double Distance, int Candidate, int Load)>();
        using var player = new AutoPlayer(RunCap);
        for (var candidate = 0; candidate < MaxCandidates; candidate++)
        {
            var level = plan.At(load);
            var runSeed = CandidateSeed(seed, difficulty, candidate) ^ 0x2545F491;
            var measure = LevelMeasure.Of(player, level, players, band, runSeed, smartRuns, targetRuns);
            tried?.Invoke(candidate + 1, measure);
            if (measure.Verdict == BandVerdict.Inside && measure.SmartHolds && measure.Smart.MeanSeconds <= MaxSeconds)
            {
                return new MadeLevel(seed, difficulty, level, measure, candidate + 1, true);
            }
            // a level the smart player loses, or one too long to enjoy, is too hard whatever the rate
            if (measure.Verdict == BandVerdict.TooEasy)
            {
                easier = load;
                easySide.Add((level, measure, band.Distance(measure.Target.WinRate), candidate + 1, load));
            }
            else
            {
                harder = load;
            }
            load = Next(easier, harder, load);
            if (load <= easier || load >= harder) break;
        }
        // no candidate landed in the band: the nearest one on the easy side (of two as near, the heavier) that the
        // smart player proves, else the lightest level of all
        foreach (var kept in easySide.OrderBy(c => c.Distance).ThenByDescending(c => c.Load))
        {
            // a candidate the smart player played first needs no second proof
            var smart = kept.Measure.Smart.Runs.Count > 0 ? kept.Measure.Smart
                : LevelMeasure.Proof(player, kept.Level, CandidateSeed(seed, difficulty, kept.Candidate - 1) ^ 0x2545F491, smartRuns);
            if (LevelMeasure.Holds(smart) && smart.MeanSeconds <= MaxSeconds)
            {
                return new MadeLevel(seed, difficulty, kept.Level, kept.Measure with { Smart = smart }, kept.Candidate, false);
            }
        }
        var lightest = plan.At(1);
        var proof = LevelMeasure.Proof(player, lightest, CandidateSeed(seed, difficulty, MaxCandidates) ^ 0x2545F491, smartRuns);
        var none = new LevelResult(AutoPlayer.RecordLevel, players.Target().Name, false, []) { Type = difficulty };
        return new MadeLevel(seed, difficulty, lightest, new LevelMeasure(proof, none, BandVerdict.Undecided), MaxCandidates + 1, false);
    }

    /// <summary>The next load to try: halfway between the sides once both are known, else a step away from the one known.</summary>
    public static int Next(int easier, int harder, int load)
    {
        if (harder > LevelPlan.MaxLoad) return Math.Min(LevelPlan.MaxLoad, load + Math.Max(1, (int)(load * Step)));
        if (easier == 0) return Math.Max(1, load - Math.Max(1, (int)(load * Step)));
        return (easier + harder) / 2;
    }

    /// <summary>Where the search starts: about where the players' rates have crossed the band on most seeds.</summary>
    public static int StartLoad(LevelType difficulty) => difficulty switch
    {
        LevelType.Easy => 40,
        LevelType.Medium => 120,
        LevelType.Hard => 100,
        _ => 105,
    };

    private static int CandidateSeed(int seed, LevelType difficulty, int candidate) => AutoPlayer.RunSeed(seed, 100 + (int)difficulty, candidate);
}
