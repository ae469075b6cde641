using Engine.Storage;
using Kivo.BoltBurst;

/// <summary>
/// The day's puzzles in this run: which day it is (the UTC date, or the day the command line pretends), and the
/// day's level, read from the cache or made in the background once the game has started, so it is ready when the
/// player asks for it. The host sets <see cref="Current"/> before the game scene loads; without one the game shows
/// no daily button.
/// </summary>
public sealed class DailyPuzzles
{
    private readonly IDailyLevelMaker maker;
    private readonly DateOnly? pretendDay;
    private readonly Action<string>? log;
    private readonly CancellationTokenSource stop = new();
    private Task<LevelData>? making;
    private DailyPuzzle? makingFor;
    private Task? ahead;

    public DailyPuzzles(IDailyLevelMaker maker, DateOnly? pretendDay = null, Action<string>? log = null)
    {
        this.maker = maker;
        this.pretendDay = pretendDay;
        this.log = log;
    }

    /// <summary>The day's puzzles of this run, or null when the host offers none.</summary>
    public static DailyPuzzles? Current { get; set; }

    /// <summary>Today as the puzzles count days: the UTC date, or the pretended day.</summary>
    public DateOnly Today => pretendDay ?? DateOnly.FromDateTime(Now.UtcDateTime);

    /// <summary>The storage's clock: the host's, or a fixed one in tests.</summary>
    public static DateTimeOffset Now => AppStorage.Current.Time.GetUtcNow();

    public DailyPuzzle Puzzle => DailyPuzzle.For(Today);

    /// <summary>The time left until the next UTC day brings a new puzzle.</summary>
    public static TimeSpan UntilNext
    {
        get
        {
            var now = Now.UtcDateTime;
            return now.Date.AddDays(1) - now;
        }
    }

    /// <summary>
    /// Starts getting today's level in the background, unless that is under way or done; once it is ready, tomorrow's
    /// is made too, so a player who comes back tomorrow finds the day's puzzle waiting.
    /// </summary>
    public void Prepare()
    {
        var puzzle = Puzzle;
        if (makingFor == puzzle && making is { IsFaulted: false, IsCanceled: false }) return;
        makingFor = puzzle;
        var cache = new DailyCache(AppStorage.Current.DataFolder);
        var token = stop.Token;
        // the day may have turned while its level was being made ahead: that making finishes first and is read back
        var before = ahead ?? Task.CompletedTask;
        ahead = null;
        making = before.ContinueWith(_ => Fetch(cache, puzzle, puzzle.Day, token), token, TaskContinuationOptions.None, TaskScheduler.Default);
        // the calendar's last day has no tomorrow
        if (puzzle.Day == DateOnly.MaxValue) return;
        var tomorrow = DailyPuzzle.For(puzzle.Day.AddDays(1));
        ahead = making.ContinueWith(_ => MakeAhead(cache, tomorrow, puzzle.Day, token), token, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    /// <summary>Whether the making of tomorrow's level has ended (made, kept already, failed or not started for want of today's).</summary>
    public bool AheadSettled => ahead is null || ahead.IsCompleted;

    // the kept level of the puzzle, else one made and kept beside today's
    private LevelData Fetch(DailyCache cache, DailyPuzzle puzzle, DateOnly today, CancellationToken token)
    {
        var version = maker.Version;
        if (cache.Read(puzzle, version) is { } cached) return cached;
        var level = maker.Make(puzzle, token);
        LevelJson.Validate(level, "the day's puzzle");
        try
        {
            cache.Write(puzzle, version, level, today);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the level still plays; only the next start makes it again
            log?.Invoke($"BoltBurst: the day's puzzle could not be kept in {cache.Folder} ({e.GetType().Name}); it is made again at the next start.");
        }
        return level;
    }

    // tomorrow's level is a convenience: when it can't be made, tomorrow's start makes it as it would have
    private void MakeAhead(DailyCache cache, DailyPuzzle tomorrow, DateOnly today, CancellationToken token)
    {
        try
        {
            Fetch(cache, tomorrow, today, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            log?.Invoke($"BoltBurst: tomorrow's puzzle could not be made ahead ({e.Message}); it is made when its day comes.");
        }
    }

    /// <summary>Today's level once it is ready, else null (still being made, or it failed: see <see cref="Failed"/>).</summary>
    public LevelData? ReadyLevel()
    {
        if (makingFor != Puzzle) Prepare();
        return making is { IsCompletedSuccessfully: true } done ? done.Result : null;
    }

    /// <summary>Whether making today's level failed; <see cref="Prepare"/> tries again.</summary>
    public bool Failed => making is { IsFaulted: true } or { IsCanceled: true };

    /// <summary>Stops a making still under way (at exit).</summary>
    public void Cancel() => stop.Cancel();
}
