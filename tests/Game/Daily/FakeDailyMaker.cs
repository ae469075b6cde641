using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Daily;

/// <summary>A day's level maker that answers at once with a small level of the puzzle's difficulty, and counts its calls.</summary>
internal sealed class FakeDailyMaker : IDailyLevelMaker
{
    private int calls;

    public int Version { get; init; } = 1;

    /// <summary>Thrown from <see cref="Make"/> instead of answering, when set.</summary>
    public Exception? Failure { get; set; }

    public int Calls => Volatile.Read(ref calls);

    public LevelData Make(DailyPuzzle puzzle, CancellationToken cancel)
    {
        Interlocked.Increment(ref calls);
        if (Failure is { } failure) throw failure;
        return Level(puzzle.Difficulty);
    }

    /// <summary>Two blue and two red toolboxes of three screws each.</summary>
    public static LevelData Level(LevelType type) => new()
    {
        levelType = type,
        boxes =
        [
            new Box { color = ColorEnum.Blue, totalBullet = 3 },
            new Box { color = ColorEnum.Red, totalBullet = 3 },
            new Box { color = ColorEnum.Blue, totalBullet = 3 },
            new Box { color = ColorEnum.Red, totalBullet = 3 },
        ],
    };
}
