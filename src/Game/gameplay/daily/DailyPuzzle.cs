using System.Globalization;

namespace Kivo.BoltBurst;

/// <summary>
/// The puzzle of one UTC day: every player meets the same one, since its seed comes from the date alone, and its
/// difficulty follows the weekday, easy at the start of the week rising to super hard on Sunday.
/// </summary>
public sealed record DailyPuzzle(DateOnly Day, int Seed, LevelType Difficulty)
{
    /// <summary>The date as the puzzle's files and texts write it: "2026-12-25".</summary>
    public const string DateFormat = "yyyy-MM-dd";

    public static DailyPuzzle For(DateOnly day) => new(day, SeedOf(day), DifficultyOf(day.DayOfWeek));

    /// <summary>"2026-12-25"</summary>
    public string DayText => Day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The date in "yyyy-MM-dd" form; false for anything else, a date that doesn't exist included.</summary>
    public static bool TryParseDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>Monday and Tuesday easy, Wednesday and Thursday medium, Friday and Saturday hard, Sunday super hard.</summary>
    public static LevelType DifficultyOf(DayOfWeek weekday) => weekday switch
    {
        DayOfWeek.Monday or DayOfWeek.Tuesday => LevelType.Easy,
        DayOfWeek.Wednesday or DayOfWeek.Thursday => LevelType.Medium,
        DayOfWeek.Friday or DayOfWeek.Saturday => LevelType.Hard,
        _ => LevelType.SuperHard,
    };

    // a fixed mix of the day number, so neighbouring days get unrelated seeds on every machine
    private static int SeedOf(DateOnly day)
    {
        unchecked
        {
            var h = (uint)day.DayNumber * 0x9E3779B1u ^ 0xDA11C0DEu;
            h ^= h >> 16;
            h *= 0x85EBCA6Bu;
            h ^= h >> 13;
            h *= 0xC2B2AE35u;
            h ^= h >> 16;
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
