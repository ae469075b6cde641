using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// A level the generator made from a seed and a difficulty: the level, what the players measured on it, how many
/// candidates were played to find it, and whether the target player's rate fell in the difficulty's band (when no
/// candidate's did, the nearest one the smart player holds is kept).
/// </summary>
public sealed record MadeLevel(int Seed, LevelType Difficulty, LevelData Level, LevelMeasure Measure, int Candidates, bool InBand);
