using System.Globalization;
using Engine.Storage;
using Engine.UI;

namespace Kivo;

/// <summary>
/// The player profile: progress (level, coins, boosters, random level order) read from and written to the encrypted
/// progress file on every access, the sound and haptics switches kept in memory and saved on change, flags and
/// counters in the key-value store, and the unlock levels.
/// </summary>
public partial class Manager : Component
{
    public const string PlayerDataFile = "PlayerData";
    public const string PlayerSettingsFile = "PlayerSettings";

    /// <summary>The number of authored level files.</summary>
    public const int AuthoredLevels = 20;

    /// <summary>The first of the levels that are shuffled and played again after the last authored one.</summary>
    public const int FirstRandomLevel = 11;

    private static readonly ServiceSlot<Manager> slot = new();

    [NotCloned] private ProfileFiles? files;

    /// <summary>The registered Manager, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static Manager? instance => slot.Current;

    /// <summary>Set in the scene: adverts are switched off at every start-up.</summary>
    public bool isCreative;

    public PlayerSetting playerSetting = new();

    public DataUnlock dataUnlock { get; set; } = new();

    /// <summary>Coins spent during this run (memory only; not the stored total).</summary>
    public int TotalSpendCoin { get; set; }

    public int Level
    {
        get => Files.ReadProgress().Level;
        set => Files.WriteProgress(data => data.Level = Math.Max(value, 1));
    }

    public int Coin
    {
        get => Files.ReadProgress().Coin;
        set => Files.WriteProgress(data => data.Coin = Math.Max(value, 0));
    }

    public int VipToolbox
    {
        get => Files.ReadProgress().VipToolbox;
        set => Files.WriteProgress(data => data.VipToolbox = Math.Max(value, 0));
    }

    public int Magnet
    {
        get => Files.ReadProgress().Magnet;
        set => Files.WriteProgress(data => data.Magnet = Math.Max(value, 0));
    }

    /// <summary>A new list on every read; assigning stores a copy.</summary>
    public List<int> RandomLevels
    {
        get => [.. Files.ReadProgress().RandomLevels];
        set => Files.WriteProgress(data => data.RandomLevels = [.. value]);
    }

    /// <summary>The number of authored levels.</summary>
    public int TotalLevel => AuthoredLevels;

    public bool CanShowAds
    {
        get => KeyValues.GetInt(ProfileKeys.CanShowAds, 1) == 1;
        set => KeyValues.SetInt(ProfileKeys.CanShowAds, value ? 1 : 0);
    }

    public int TotalEarn
    {
        get => StoredCount(ProfileKeys.TotalEarnCoin);
        set => KeyValues.SetInt(ProfileKeys.TotalEarnCoin, value);
    }

    public int TotalSpend
    {
        get => StoredCount(ProfileKeys.TotalSpendCoin);
        set => KeyValues.SetInt(ProfileKeys.TotalSpendCoin, value);
    }

    public bool CanShowUnlockVipToolbox
    {
        get => KeyValues.GetInt(ProfileKeys.CanShowUnlockVipToolbox, 1) == 1;
        set => KeyValues.SetInt(ProfileKeys.CanShowUnlockVipToolbox, value ? 1 : 0);
    }

    public bool CanShowUnlockMagnet
    {
        get => KeyValues.GetInt(ProfileKeys.CanShowUnlockMagnet, 1) == 1;
        set => KeyValues.SetInt(ProfileKeys.CanShowUnlockMagnet, value ? 1 : 0);
    }

    /// <summary>The colour-glyph switch of the settings panel: a shape per colour on every toolbox and segment.</summary>
    public bool ShowColorGlyphs
    {
        get => KeyValues.GetInt(ProfileKeys.ShowColorGlyphs, 0) == 1;
        set => KeyValues.SetInt(ProfileKeys.ShowColorGlyphs, value ? 1 : 0);
    }

    /// <summary>Set once the player has tapped through the first level's tutorial; it never shows again.</summary>
    public bool FinishedTutorial
    {
        get => KeyValues.GetInt(ProfileKeys.FinishedTutorial, 0) == 1;
        set => KeyValues.SetInt(ProfileKeys.FinishedTutorial, value ? 1 : 0);
    }

    public bool isMuteMusic => playerSetting.isMuteMusic;
    public bool isMuteSound => playerSetting.isMuteSound;
    public bool isOffVibration => playerSetting.isOffVibration;

    /// <summary>The progress and settings files, with the profile's memory of them when the disk fails.</summary>
    public ProfileFiles Files => files ??= new ProfileFiles(AppStorage.Current);

    private static KeyValueStore KeyValues => AppStorage.Current.KeyValues;

    // a total below 0 reads as 0 and is held so, so the next write of the store saves it clamped
    private static int StoredCount(string key)
    {
        var stored = KeyValues.GetInt(key, 0);
        var count = ProgressCleaning.Count(stored);
        if (count != stored) KeyValues.Hold(key, count);
        return count;
    }

    protected override void Awake()
    {
        slot.Register(this);

        // a damaged file is kept aside and starts afresh; one that can't be read or written leaves the profile in memory
        playerSetting = Files.LoadSettingsAtStartUp();
        Files.CheckProgressAtStartUp();

        dataUnlock = new DataUnlock();
        if (isCreative) CanShowAds = false;
    }

    /// <summary>The sound switch was flipped; the audio listens and follows it.</summary>
    public event Action? SoundSwitched;

    /// <summary>The music switch was flipped; the audio listens and follows it.</summary>
    public event Action? MusicSwitched;

    /// <summary>Coins were added to the balance, with the balance before; the coin labels listen and count up from it.</summary>
    public event Action<int>? CoinsAdded;

    public bool SetSound()
    {
        playerSetting.isMuteSound = !playerSetting.isMuteSound;
        SavePlayerSettings();
        SoundSwitched?.Invoke();
        return playerSetting.isMuteSound;
    }

    public bool SetMusic()
    {
        playerSetting.isMuteMusic = !playerSetting.isMuteMusic;
        SavePlayerSettings();
        MusicSwitched?.Invoke();
        return playerSetting.isMuteMusic;
    }

    public bool SetVibration()
    {
        playerSetting.isOffVibration = !playerSetting.isOffVibration;
        SavePlayerSettings();
        return playerSetting.isOffVibration;
    }

    public void SavePlayerSettings() => Files.SaveSettings(playerSetting);

    /// <summary>Coins are added and counted up on the coin labels after 1.5 s; other kinds change nothing.</summary>
    public void AddReward(Reward reward)
    {
        if (reward.type != Item.Coin) return;
        var oldBalance = Coin;
        Coin = Saturating.Add(oldBalance, reward.value);
        CoinsAdded?.Invoke(oldBalance);
    }

    /// <summary>
    /// Writes a reward's amount into <paramref name="txtCount"/>: "x{value}" right-aligned for coins, the bare number
    /// centred for boosters; a value below 2 hides the label when <paramref name="isIgnoreOneValue"/> is set.
    /// <paramref name="isInfinityText"/> is accepted for the callers' sake and changes nothing.
    /// </summary>
    public void SetText(Reward reward, Label txtCount, bool isInfinityText = false, bool isIgnoreOneValue = false, bool isIgnoreTextAlignment = false)
    {
        _ = isInfinityText;
        if (isIgnoreOneValue && reward.value < 2)
        {
            txtCount.Enabled = false;
            return;
        }
        txtCount.Enabled = true;
        var isCoin = reward.type == Item.Coin;
        var amount = reward.value.ToString(CultureInfo.InvariantCulture);
        txtCount.Text = isCoin ? "x" + amount : amount;
        if (!isIgnoreTextAlignment) txtCount.Alignment = isCoin ? TextAlignment.MiddleRight : TextAlignment.Center;
    }

    /// <summary>
    /// Adds earned coins to the balance and to the earned total (both stop at the largest count). The two land on disk
    /// together or not at all; when they can't, the game goes on with both in memory. Returns the old balance.
    /// </summary>
    public int EarnCoins(int amount)
    {
        var old = Coin;
        var earned = Saturating.Add(TotalEarn, amount);
        Files.WriteTogether(data => data.Coin = Math.Max(Saturating.Add(data.Coin, amount), 0), [(ProfileKeys.TotalEarnCoin, earned)]);
        return old;
    }

    /// <summary>
    /// Takes <paramref name="price"/> from the coins and makes the purchase's change to the progress in the same save,
    /// so the disk never holds the payment without what it bought, nor the goods unpaid.
    /// </summary>
    public void Buy(int price, Action<PlayerData> goods)
    {
        Files.WriteTogether(data =>
        {
            data.Coin = Math.Max(data.Coin - price, 0);
            goods(data);
        }, []);
    }
}
