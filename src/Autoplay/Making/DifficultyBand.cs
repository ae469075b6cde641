using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The win rate a made level of one difficulty must give the player it is tuned for, from <see cref="Low"/> to
/// <see cref="High"/> (shares from 0 to 1, both included).
/// </summary>
public readonly record struct DifficultyBand(double Low, double High)
{
    public bool Holds(double rate) => rate >= Low && rate <= High;

    /// <summary>How far <paramref name="rate"/> lies outside the band; 0 inside it.</summary>
    public double Distance(double rate) => rate < Low ? Low - rate : rate > High ? rate - High : 0;

    /// <summary>
    /// The bands of the human-paced (casual) player, the one a level is tuned for: easy levels all but always won, medium
    /// ones mostly, hard ones less than half the time and super hard ones about one time in six, each with a floor so
    /// that a made level is hard, never hopeless.
    /// </summary>
    public static DifficultyBand ForCasual(LevelType type) => type switch
    {
        LevelType.Easy => new(0.9, 1),
        LevelType.Medium => new(0.6, 0.9),
        LevelType.Hard => new(0.25, 0.45),
        _ => new(0.08, 0.25),
    };

    /// <summary>
    /// The bands of the careless (random) player: its targets for the authored levels, with a floor under the
    /// flagged ones so that a made level is hard, never hopeless.
    /// </summary>
    public static DifficultyBand ForRandom(LevelType type) => type switch
    {
        LevelType.Easy => new(DifficultyTargets.EasyFloor, 1),
        LevelType.Medium => new(DifficultyTargets.RampEnd, DifficultyTargets.RampStart),
        LevelType.Hard => new(0.15, DifficultyTargets.HardCeiling),
        _ => new(0.03, DifficultyTargets.SuperHardCeiling),
    };
}
