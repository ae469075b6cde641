using Kivo.BoltBurst;

/// <summary>
/// Makes the level of a day's puzzle: the slow part, played out by the automatic players, which the host provides
/// (the game can't reach the players itself). Called off the main thread; the same puzzle always gives the same level.
/// </summary>
public interface IDailyLevelMaker
{
    /// <summary>Made levels change when this does, so cached ones of another version are made again.</summary>
    int Version { get; }

    LevelData Make(DailyPuzzle puzzle, CancellationToken cancel);
}
