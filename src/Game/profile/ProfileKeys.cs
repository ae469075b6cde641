namespace Kivo;

/// <summary>The profile's entries in the key-value store and their values when absent.</summary>
public static class ProfileKeys
{
    public const string CanShowAds = "CanShowAds";
    public const string TotalEarnCoin = "TotalEarnCoin";
    public const string TotalSpendCoin = "TotalSpendCoin";
    public const string CanShowUnlockVipToolbox = "CanShowUnlockVipToolbox";
    public const string CanShowUnlockMagnet = "CanShowUnlockMagnet";

    /// <summary>Whether toolboxes and segments carry a shape per colour as well as the colour (off unless chosen).</summary>
    public const string ShowColorGlyphs = "ShowColorGlyphs";

    /// <summary>Whether the player has tapped through the first level's tutorial once, so a replay of that level is quiet.</summary>
    public const string FinishedTutorial = "FinishedTutorial";

    /// <summary>The day's puzzles (see <see cref="DailyRecord"/>): the last day won and started, as day numbers, and the streaks.</summary>
    public const string DailyLastWon = "DailyLastWon";
    public const string DailyStreak = "DailyStreak";
    public const string DailyBestStreak = "DailyBestStreak";
    public const string DailyLastStarted = "DailyLastStarted";

    /// <summary>Every entry with its default, in the order a player would read them.</summary>
    public static readonly IReadOnlyList<(string Key, int Default)> All =
    [
        (CanShowAds, 1),
        (TotalEarnCoin, 0),
        (TotalSpendCoin, 0),
        (CanShowUnlockVipToolbox, 1),
        (CanShowUnlockMagnet, 1),
        (ShowColorGlyphs, 0),
        (FinishedTutorial, 0),
        (DailyLastWon, 0),
        (DailyStreak, 0),
        (DailyBestStreak, 0),
        (DailyLastStarted, 0),
    ];
}
