namespace Kivo.BoltBurst;

/// <summary>
/// A level played outside the profile's level flow: the day's puzzle, or a level file an automatic player was
/// handed. It plays on the same board with the same rules, and never moves the profile's level, its random-level
/// list or the tutorial.
/// </summary>
public sealed record ExtraLevel(LevelData Level, DailyPuzzle? Daily = null);
