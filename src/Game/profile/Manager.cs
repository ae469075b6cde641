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

    private static readonly ServiceSlot<Manager> slot = new();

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
        get => ReadProgress().Level;
        set => WriteProgress(data => data.Level = Math.Max(value, 1));
    }

    public int Coin
    {
        get => ReadProgress().Coin;
        set => WriteProgress(data => data.Coin = Math.Max(value, 0));
    }

    public int VipToolbox
    {
        get => ReadProgress().VipToolbox;
        set => WriteProgress(data => data.VipToolbox = Math.Max(value, 0));
    }

    public int Magnet
    {
        get => ReadProgress().Magnet;
        set => WriteProgress(data => data.Magnet = Math.Max(value, 0));
    }

    /// <summary>A new list on every read; assigning stores a copy.</summary>
    public List<int> RandomLevels
    {
        get => [.. ReadProgress().RandomLevels ?? []];
        set => WriteProgress(data => data.RandomLevels = [.. value]);
    }

    /// <summary>The number of authored levels.</summary>
    public int TotalLevel => 20;

    public bool CanShowAds
    {
        get => KeyValues.GetInt(ProfileKeys.CanShowAds, 1) == 1;
        set => KeyValues.SetInt(ProfileKeys.CanShowAds, value ? 1 : 0);
    }

    public int TotalEarn
    {
        get => KeyValues.GetInt(ProfileKeys.TotalEarnCoin, 0);
        set => KeyValues.SetInt(ProfileKeys.TotalEarnCoin, value);
    }

    public int TotalSpend
    {
        get => KeyValues.GetInt(ProfileKeys.TotalSpendCoin, 0);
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

    private static KeyValueStore KeyValues => AppStorage.Current.KeyValues;

    protected override void Awake()
    {
        slot.Register(this);

        if (SaveSystem.Exists(PlayerSettingsFile, ""))
        {
            playerSetting = SaveSystem.Load<PlayerSetting>(PlayerSettingsFile, "", GameSettings.ProfilePassphrase) ?? new PlayerSetting();
        }
        else
        {
            SavePlayerSettings();
        }

        if (!SaveSystem.Exists(PlayerDataFile, ""))
        {
            SaveSystem.Save(new PlayerData(), PlayerDataFile, null, GameSettings.ProfilePassphrase);
        }

        dataUnlock = new DataUnlock();
        if (isCreative) CanShowAds = false;
    }

    public bool SetSound()
    {
        playerSetting.isMuteSound = !playerSetting.isMuteSound;
        SavePlayerSettings();
        AudioController.instance?.SetMuteSounds();
        return playerSetting.isMuteSound;
    }

    public bool SetMusic()
    {
        playerSetting.isMuteMusic = !playerSetting.isMuteMusic;
        SavePlayerSettings();
        AudioController.instance?.SetMuteMusic(true);
        return playerSetting.isMuteMusic;
    }

    public bool SetVibration()
    {
        playerSetting.isOffVibration = !playerSetting.isOffVibration;
        SavePlayerSettings();
        return playerSetting.isOffVibration;
    }

    public void SavePlayerSettings() => SaveSystem.Save(playerSetting, PlayerSettingsFile, null, GameSettings.ProfilePassphrase);

    /// <summary>Coins are added and counted up on the coin labels after 1.5 s; other kinds change nothing.</summary>
    public void AddReward(Reward reward)
    {
        if (reward.type != Item.Coin) return;
        var oldBalance = Coin;
        Coin += reward.value;
        UIController.instance?.DisplayTotalCoin(true, oldBalance, 1.5f);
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

    /// <summary>The progress record; a missing file reads as a new profile, a file without a record fails.</summary>
    private static PlayerData ReadProgress()
    {
        if (!SaveSystem.Exists(PlayerDataFile, "")) return new PlayerData();
        return LoadProgress();
    }

    private static void WriteProgress(Action<PlayerData> change)
    {
        var data = LoadProgress();
        change(data);
        SaveSystem.Save(data, PlayerDataFile, null, GameSettings.ProfilePassphrase);
    }

    private static PlayerData LoadProgress() =>
        SaveSystem.Load<PlayerData>(PlayerDataFile, null, GameSettings.ProfilePassphrase)
        ?? throw new SaveFileException("the progress file is missing or holds no record",
            Path.Combine(AppStorage.Current.DataFolder, PlayerDataFile + ".txt"));
}
