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
    /// The band of a player's targets for the authored levels: easy levels at least where the ramp starts, medium ones
    /// along the ramp, hard ones under their ceiling and over the super hard one, super hard ones under theirs with a
    /// floor of a third of it, so that a made level is hard, never hopeless.
    /// </summary>
    public static DifficultyBand Of(PlayerTargets targets, LevelType type) => type switch
    {
        LevelType.Easy => new(targets.RampStart, 1),
        LevelType.Medium => new(targets.RampEnd, targets.RampStart),
        LevelType.Hard => new(targets.SuperHardCeiling, targets.HardCeiling),
        _ => new(targets.SuperHardCeiling / 3, targets.SuperHardCeiling),
    };
}
