namespace Kivo;

/// <summary>
/// What a readable progress record means to the game: values a player could not have reached read as the nearest they
/// could, so the next save stores them that way. No level below 1, no negative stock, and a random-level order that
/// holds only levels the game can shuffle in (11 to the last authored level), each once.
/// </summary>
public static class ProgressCleaning
{
    public static Manager.PlayerData Clean(Manager.PlayerData data)
    {
        data.Level = Math.Max(data.Level, 1);
        data.Coin = Math.Max(data.Coin, 0);
        data.VipToolbox = Math.Max(data.VipToolbox, 0);
        data.Magnet = Math.Max(data.Magnet, 0);
        data.RandomLevels = RandomLevels(data.RandomLevels);
        return data;
    }

    /// <summary>The stored order without entries the shuffle never makes, first occurrence kept; an empty list is refilled when it is next needed.</summary>
    public static List<int> RandomLevels(IEnumerable<int>? stored) =>
        stored?.Where(n => n is >= Manager.FirstRandomLevel and <= Manager.AuthoredLevels).Distinct().ToList() ?? [];

    /// <summary>A stored count (coins earned or spent in total): never below 0.</summary>
    public static int Count(int stored) => Math.Max(stored, 0);
}
