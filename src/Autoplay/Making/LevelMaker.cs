using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// Makes a level from a seed and a difficulty the way a puzzle maker's optimiser does: it proposes a candidate of
/// some strength, plays it with the automatic players, and moves the strength by halves towards the difficulty's
/// band (weaker when the smart player loses or the target player loses too often, stronger when it wins too often)
/// until a candidate lands in it. Everything is drawn from the seed and the players' seeded runs, so the same seed and
/// difficulty make the same level.
/// </summary>
public sealed class LevelMaker
{
    /// <summary>Made levels change when this does: a cache of made levels keys its files with it.</summary>
    public const int Version = 3;

    public const int MaxCandidates = 8;

    /// <summary>The search ends once the strengths left to try are this close together.</summary>
    public const double Resolution = 0.04;
    public const int SmartRuns = 3;
    public const int TargetRuns = 24;

    /// <summary>The longest the smart player may take on average: the longest authored levels' play time.</summary>
    public const double MaxSeconds = 180;

    /// <summary>A run still undecided after this much game time counts as lost.</summary>
    public const float RunCap = 300f;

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
        double weakest = 0, strongest = 1, strength = StartStrength(difficulty);
        var easySide = new List<(LevelData Level, LevelMeasure Measure, double Distance, int Candidate, double Strength)>();
        using var player = new AutoPlayer(RunCap);
        for (var candidate = 0; candidate < MaxCandidates; candidate++)
        {
            // every candidate draws from the same generator, so strength alone tells two candidates apart and the rates
            // fall as it rises
            var level = CandidateLevel.Propose(strength, difficulty, new Random(CandidateSeed(seed, difficulty, 0)));
            var measure = LevelMeasure.Of(player, level, players, band, CandidateSeed(seed, difficulty, candidate) ^ 0x2545F491, smartRuns, targetRuns);
            tried?.Invoke(candidate + 1, measure);
            var rate = measure.Target.WinRate;
            if (measure.TargetIn(band, targetRuns) && measure.SmartHolds && measure.Smart.MeanSeconds <= MaxSeconds)
            {
                return new MadeLevel(seed, difficulty, level, measure, candidate + 1, true);
            }
            // a level the smart player loses, or one too long to enjoy, is too strong whatever the rate
            var tooStrong = measure.TargetIn(band, targetRuns) || rate < band.Low;
            var tooEasy = !tooStrong;
            var distance = band.Distance(rate);
            if (tooEasy) easySide.Add((level, measure, distance, candidate + 1, strength));
            if (tooEasy) weakest = strength;
            else strongest = strength;
            strength = (weakest + strongest) / 2;
            if (strongest - weakest < Resolution) break;
        }
        // no candidate landed in the band: the nearest one on the easy side (of two as near, the stronger) that the
        // smart player proves, else the weakest level of all
        foreach (var kept in easySide.OrderBy(c => c.Distance).ThenByDescending(c => c.Strength))
        {
            var smart = player.PlayLevel(kept.Level, new SmartStrategy(), smartRuns, CandidateSeed(seed, difficulty, kept.Candidate - 1) ^ 0x2545F491);
            if (LevelMeasure.Holds(smart) && smart.MeanSeconds <= MaxSeconds)
            {
                return new MadeLevel(seed, difficulty, kept.Level, new LevelMeasure(smart, kept.Measure.Target), kept.Candidate, false);
            }
        }
        var weakestLevel = CandidateLevel.Propose(0, difficulty, new Random(CandidateSeed(seed, difficulty, 0)));
        var proof = player.PlayLevel(weakestLevel, new SmartStrategy(), smartRuns, CandidateSeed(seed, difficulty, MaxCandidates) ^ 0x2545F491);
        var none = new LevelResult(AutoPlayer.RecordLevel, players.Target().Name, false, []) { Type = difficulty };
        return new MadeLevel(seed, difficulty, weakestLevel, new LevelMeasure(proof, none), MaxCandidates + 1, false);
    }

    /// <summary>Where the search starts: easy levels weak, super hard ones strong.</summary>
    public static double StartStrength(LevelType difficulty) => difficulty switch
    {
        LevelType.Easy => 0.1,
        LevelType.Medium => 0.5,
        LevelType.Hard => 0.75,
        _ => 0.8,
    };

    private static int CandidateSeed(int seed, LevelType difficulty, int candidate) => AutoPlayer.RunSeed(seed, 100 + (int)difficulty, candidate);
}
