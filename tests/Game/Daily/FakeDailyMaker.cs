using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Daily;

/// <summary>A day's level maker that answers at once with a small level of the puzzle's difficulty, and counts its calls.</summary>
internal sealed class FakeDailyMaker : IDailyLevelMaker
{
    private int calls;

    public int Version { get; init; } = 1;

    /// <summary>Thrown from <see cref="Make"/> instead of answering, when set.</summary>
    public Exception? Failure { get; set; }

    /// <summary>Thrown from <see cref="Make"/> for this day only, when set.</summary>
    public DateOnly? FailingDay { get; init; }

    /// <summary>The making of this day waits until <see cref="Release"/> is set (or ten seconds have passed), when set.</summary>
    public DateOnly? HeldDay { get; init; }

    public ManualResetEventSlim Release { get; } = new();

    private readonly List<DateOnly> days = [];

    public int Calls => Volatile.Read(ref calls);

    /// <summary>The days asked for, in order.</summary>
    public List<DateOnly> Days
    {
        get
        {
            lock (days) return [.. days];
        }
    }

    public LevelData Make(DailyPuzzle puzzle, CancellationToken cancel)
    {
        Interlocked.Increment(ref calls);
        lock (days) days.Add(puzzle.Day);
        if (Failure is { } failure) throw failure;
        if (puzzle.Day == FailingDay) throw new InvalidOperationException("no players that day");
        if (puzzle.Day == HeldDay) Release.Wait(TimeSpan.FromSeconds(10), cancel);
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
