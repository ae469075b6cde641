namespace Kivo;

// the day's puzzles in the profile: their record is kept with the flags, their coins with the progress
public partial class Manager
{
    /// <summary>The record of the day's puzzles as the key-value store holds it.</summary>
    public DailyRecord Daily => DailyRecord.Read(KeyValues);

    /// <summary>Notes that the puzzle of <paramref name="day"/> was started.</summary>
    public void StartDaily(DateOnly day)
    {
        var record = Daily;
        var after = record.AfterStart(day);
        if (after != record) KeyValues.SetInts(after.Entries());
    }

    /// <summary>
    /// Records a win of the puzzle of <paramref name="day"/>. The first win of a day pays <see cref="DailyRecord.Reward"/>
    /// coins into the balance and the earned total (both stop at the largest count), landing on disk in one save with
    /// the record, so a day is never paid without being marked won, nor marked without its coins. Returns the coins
    /// paid: 0 for a day already won, or one before the last day won.
    /// </summary>
    public int WinDaily(DateOnly day)
    {
        var record = Daily;
        if (!record.Pays(day)) return 0;
        var earned = Saturating.Add(TotalEarn, DailyRecord.Reward);
        Files.WriteTogether(data => data.Coin = Math.Max(Saturating.Add(data.Coin, DailyRecord.Reward), 0),
            [(ProfileKeys.TotalEarnCoin, earned), .. record.AfterWin(day).Entries()]);
        return DailyRecord.Reward;
    }
}
