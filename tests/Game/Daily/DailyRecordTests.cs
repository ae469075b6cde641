/*
 * Checks how daily wins are paid and counted, first on DailyRecord values alone, then through a
 * profile and its storage. A record is replaced rather than changed: AfterWin hands back the next
 * one, and Pays and StreakOn answer for a given day. The session test wins through WinDaily and
 * reads the result back from reopened storage, while the last test writes raw integers under the
 * profile keys and reads them as a record.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tests.Game.Gameplay;
using Engine.Storage;
using Kivo;

namespace BoltBurst.Tests.Game.Daily;

public class DailyRecordTests
{
    private static readonly DateOnly Day = new(2026, 12, 21);

    // wins on these days, in this order, from a fresh record: what is paid each time, and the streak and best after
    [Theory]
    [InlineData(new[] { 0 }, new[] { 100 }, 1, 1)]
    [InlineData(new[] { 0, 0 }, new[] { 100, 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, new[] { 100, 100, 100 }, 3, 3)]
    [InlineData(new[] { 0, 1, 3 }, new[] { 100, 100, 100 }, 1, 2)]
    [InlineData(new[] { 0, 2 }, new[] { 100, 100 }, 1, 1)]
    // the clock goes back: an earlier day pays nothing and the record stands
    [InlineData(new[] { 5, 4 }, new[] { 100, 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 0, 2 }, new[] { 100, 100, 0, 100 }, 3, 3)]
    public void Wins_pay_once_a_day_and_count_days_in_a_row(int[] days, int[] paid, int streak, int best)
    {
        // Pays must be asked before AfterWin, because recording the win makes that same day pay
        // nothing. For days 0, 1, 3 each win pays 100 and the streak runs 1, 2, 1, since day 2 was
        // missed, while the best stays 2.
        var record = new DailyRecord();
        for (var i = 0; i < days.Length; i++)
        {
            var day = Day.AddDays(days[i]);
            Assert.Equal(paid[i], record.Pays(day) ? DailyRecord.Reward : 0);
            record = record.AfterWin(day);
        }

        Assert.Equal(streak, record.Streak);
        Assert.Equal(best, record.BestStreak);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(-3, 2)]
    public void The_streak_stands_until_a_day_is_missed(int daysAfterLastWin, int shown)
    {
        // Two wins in a row give a streak of 2. It still shows on the next day, which can yet be
        // won, but two days later a whole day was missed and it shows 0.
        var record = new DailyRecord().AfterWin(Day.AddDays(-1)).AfterWin(Day);

        Assert.Equal(shown, record.StreakOn(Day.AddDays(daysAfterLastWin)));
        Assert.Equal(0, new DailyRecord().StreakOn(Day));
    }

    [Fact]
    public void The_first_win_lands_with_its_coins_in_one_save_and_coins_saturate()
    {
        // Only 10 more coins fit, so the balance stops at int.MaxValue instead of wrapping, while
        // the reward returned and the total earned still count the full 100.
        using var game = new GameSession(3, coins: int.MaxValue - 10);
        var profile = game.Profile;

        Assert.Equal(DailyRecord.Reward, profile.WinDaily(Day));
        Assert.Equal(0, profile.WinDaily(Day));
        Assert.Equal(0, profile.WinDaily(Day.AddDays(-1)));

        Assert.Equal(int.MaxValue, profile.Coin);
        Assert.Equal(DailyRecord.Reward, profile.TotalEarn);
        // as the next run of the game reads it
        var stored = DailyRecord.Read(game.Data.Reopen().KeyValues);
        Assert.Equal(new DailyRecord(Day.DayNumber, 1, 1, 0), stored);
    }

    [Theory]
    [InlineData(-5, 3, -1, 0, 0, 0)]
    [InlineData(int.MaxValue, 3, 2, int.MaxValue, 0, 2)]
    public void Values_no_play_makes_read_as_none(int lastWon, int streak, int best, int started, int expectedStreak, int expectedBest)
    {
        using var data = new TempDataFolder();
        AppStorage.Current.KeyValues.SetInts([(ProfileKeys.DailyLastWon, lastWon), (ProfileKeys.DailyStreak, streak), (ProfileKeys.DailyBestStreak, best), (ProfileKeys.DailyLastStarted, started)]);

        var record = DailyRecord.Read(AppStorage.Current.KeyValues);

        // An impossible last day takes the streak of 3 with it, but a valid best of 2 survives on
        // its own.
        Assert.Equal(0, record.LastWonDay);
        Assert.Equal(expectedStreak, record.Streak);
        Assert.Equal(Math.Max(expectedBest, 0), record.BestStreak);
        Assert.Equal(0, record.LastStartedDay);
    }
}
