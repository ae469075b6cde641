using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The win rates one reported player should show along the twenty levels: the first levels all but always won, a
/// straight fall over the ramp levels, a ceiling for Hard and one for Super Hard levels.
/// </summary>
public sealed record PlayerTargets(string Player, double EasyFloor, double RampStart, double RampEnd, double HardCeiling, double SuperHardCeiling)
{
    /// <summary>The rate a ramp level aims at: a straight fall from the first ramp level to the last.</summary>
    public double RampRate(int level) =>
        RampStart + (RampEnd - RampStart) * (level - DifficultyTargets.FirstRampLevel) / (DifficultyTargets.LastRampLevel - DifficultyTargets.FirstRampLevel);

    /// <summary>The ceiling of a flagged level, or null for one that is not flagged.</summary>
    public double? Ceiling(LevelType type) => type switch
    {
        LevelType.SuperHard => SuperHardCeiling,
        LevelType.Hard => HardCeiling,
        _ => null,
    };
}
