namespace Kivo.BoltBurst;

/// <summary>A level's difficulty; hard and super-hard levels open with a warning banner.</summary>
public enum LevelType
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    SuperHard = 3,
}
