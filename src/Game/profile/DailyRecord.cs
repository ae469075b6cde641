namespace Kivo;

/// <summary>
/// The profile's record of the day's puzzles, kept with its flags: the last day won and the last day started (as day
/// numbers, 0 for never), the days in a row won up to the last win, and the longest such run. Every rule is keyed by
/// the date, never by time elapsed: a clock that goes back never pays a day twice nor breaks the record.
/// </summary>
public readonly record struct DailyRecord(int LastWonDay, int Streak, int BestStreak, int LastStartedDay)
{
    /// <summary>The coins the first win of a day pays.</summary>
    public const int Reward = 100;

    /// <summary>
    /// Whether a win on <paramref name="day"/> would pay: only a day after the last day won. A day already won pays
    /// nothing more, and neither does an earlier day, since the record can't tell which earlier days were won.
    /// </summary>
    public bool Pays(DateOnly day) => day.DayNumber > LastWonDay;

    /// <summary>Whether the puzzle of <paramref name="day"/> counts as won: it, or a later day, was won.</summary>
    public bool IsWon(DateOnly day) => !Pays(day);

    /// <summary>The record after a win on <paramref name="day"/>; the same record when the win doesn't pay.</summary>
    public DailyRecord AfterWin(DateOnly day)
    {
        if (!Pays(day)) return this;
        var streak = LastWonDay != 0 && day.DayNumber == LastWonDay + 1 ? Saturating.Add(Streak, 1) : 1;
        return this with { LastWonDay = day.DayNumber, Streak = streak, BestStreak = Math.Max(BestStreak, streak) };
    }

    /// <summary>The record after the puzzle of <paramref name="day"/> was started: the latest day started is kept.</summary>
    public DailyRecord AfterStart(DateOnly day) => this with { LastStartedDay = Math.Max(LastStartedDay, day.DayNumber) };

    /// <summary>
    /// The streak as it stands on <paramref name="today"/>: alive while the last win was today or yesterday (or, with
    /// a clock gone back, later), else broken and 0, though the stored record stays until the next win.
    /// </summary>
    public int StreakOn(DateOnly today) => LastWonDay != 0 && LastWonDay >= today.DayNumber - 1 ? Streak : 0;

    /// <summary>Whether the puzzle of <paramref name="day"/> was started (and not won: see <see cref="IsWon"/>).</summary>
    public bool WasStarted(DateOnly day) => LastStartedDay >= day.DayNumber;

    /// <summary>The record's entries in the key-value store, as they are written together.</summary>
    public IReadOnlyList<(string Key, int Value)> Entries() =>
    [
        (ProfileKeys.DailyLastWon, LastWonDay),
        (ProfileKeys.DailyStreak, Streak),
        (ProfileKeys.DailyBestStreak, BestStreak),
        (ProfileKeys.DailyLastStarted, LastStartedDay),
    ];

    /// <summary>The record the key-value store holds; values no play makes (below 0, or a day past the calendar's end) read as none.</summary>
    public static DailyRecord Read(Engine.Storage.KeyValueStore store)
    {
        static int Day(int value) => value > 0 && value <= MaxDayNumber ? value : 0;
        static int Count(int value) => Math.Max(value, 0);
        var lastWon = Day(store.GetInt(ProfileKeys.DailyLastWon, 0));
        return new DailyRecord(lastWon, lastWon == 0 ? 0 : Count(store.GetInt(ProfileKeys.DailyStreak, 0)),
            Count(store.GetInt(ProfileKeys.DailyBestStreak, 0)), Day(store.GetInt(ProfileKeys.DailyLastStarted, 0)));
    }

    private static readonly int MaxDayNumber = DateOnly.MaxValue.DayNumber;
}
