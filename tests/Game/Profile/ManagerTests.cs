/*
 * Runs the profile Manager against encrypted files and a key-value store in a temporary data
 * folder. A typical test creates a manager with Start, changes it through its properties or
 * methods, then reads the result back from disk with the text helpers or a reopened store.
 * Creating another World plays the part of a restart: the next manager can take over
 * Manager.instance while the files stay. Whatever a manager should meet at start-up has to be on
 * disk before Start is called.
 */
using BoltBurst.Tests.Engine.Storage;
using Engine.UI;
using Kivo;

namespace BoltBurst.Tests.Game.Profile;

public sealed class ManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no case sees another's
    /// files. SaveSystem calls with a null folder land here too, which is why data.File finds what
    /// they wrote.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly World world = new(1);

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The flag is set in the AddComponent callback so that start-up already sees it: the creative
    /// test finds ads switched off as soon as this returns.
    /// </summary>
    private static Manager Start(bool isCreative = false) =>
        new GameObject("Profile").AddComponent<Manager>(m => m.isCreative = isCreative);

    /// <summary>
    /// Decrypts with "lumo", the passphrase in force when settings.json names no other. A missing
    /// file would give null, so call this only once a manager has made the files.
    /// </summary>
    private string PlayerDataText() => SaveSystem.ReadString("PlayerData", "lumo", null)!;
    private string PlayerSettingsText() => SaveSystem.ReadString("PlayerSettings", "lumo", null)!;

    [Fact]
    public void First_run_creates_both_files_and_a_second_run_creates_nothing()
    {
        var manager = Start();

        Assert.Same(manager, Manager.instance);
        Assert.Equal("""{"Level":1,"Coin":0,"VipToolbox":0,"Magnet":0,"RandomLevels":[]}""", PlayerDataText());
        Assert.Equal("""{"isMuteMusic":false,"isMuteSound":false,"isOffVibration":false}""", PlayerSettingsText());
        Assert.Equal(14, manager.dataUnlock.levelUnlockMagnet);
        Assert.Equal(65, manager.dataUnlock.levelUnlockLockAndKey);

        // Moves both files away from their defaults, so a second run that recreated either would
        // show up in the values below.
        manager.Level = 6;
        manager.SetSound();
        // Raw bytes are compared because a save draws a new salt and IV: even rewriting an
        // identical record would change them.
        var files = Directory.GetFiles(data.Path).ToDictionary(f => f, File.ReadAllBytes);

        _ = new World(2);
        var second = Start();

        Assert.Same(second, Manager.instance);
        Assert.Equal(6, second.Level);
        Assert.True(second.isMuteSound);
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(data.Path).Order());
    }

    [Fact]
    public void A_second_profile_does_not_replace_the_first()
    {
        var first = Start();
        // Same World this time, so the first manager is still there and must keep its place as the
        // instance.
        Start();
        Assert.Same(first, Manager.instance);
    }

    [Fact]
    public void Without_a_progress_file_progress_reads_as_a_new_profile_and_the_next_write_makes_one()
    {
        var manager = Start();
        // Removed behind the manager's back, after start-up has already created it.
        SaveSystem.RemoveFile("PlayerData", null);

        Assert.Equal((1, 0, 0, 0), (manager.Level, manager.Coin, manager.VipToolbox, manager.Magnet));
        Assert.Empty(manager.RandomLevels);
        manager.Coin = 5;
        Assert.Equal("""{"Level":1,"Coin":5,"VipToolbox":0,"Magnet":0,"RandomLevels":[]}""", PlayerDataText());
    }

    [Fact]
    public void A_progress_file_without_a_record_is_kept_aside_and_play_goes_on_from_what_was_read_last()
    {
        var manager = Start();
        manager.Level = 4;
        // Encrypted empty text is a file that decrypts properly but holds no record, so this
        // covers the missing record and not a failed decryption.
        SaveSystem.WriteString("PlayerData", "", "lumo", null);
        var damaged = File.ReadAllBytes(data.File("PlayerData.txt"));

        // Merely reading Level sets off the repair: the getter goes to the file, finds no record,
        // has the file moved aside and a new one written from the progress it last read, Level 4.
        Assert.Equal(4, manager.Level);

        // The time in the name is a literal, so this passes only while the test storage runs on a
        // fixed clock.
        Assert.Equal(damaged, File.ReadAllBytes(data.File("PlayerData.unreadable-20261223T143005Z.txt")));
        Assert.Equal("""{"Level":4,"Coin":0,"VipToolbox":0,"Magnet":0,"RandomLevels":[]}""", PlayerDataText());
        Assert.Contains(data.Storage.Problems.All, p => p.Kind == global::Engine.Storage.StorageProblemKind.Unreadable);
    }

    /// <summary>
    /// The setter raises anything below 1 to 1, so both 0 and -4 are stored as 1, while 27 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(27, 27)]
    public void Level_is_at_least_one(int value, int stored)
    {
        var manager = Start();
        manager.Level = value;
        Assert.Equal(stored, manager.Level);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(250, 250)]
    public void Coins_and_boosters_are_never_negative(int value, int stored)
    {
        var manager = Start();
        manager.Coin = value;
        manager.VipToolbox = value;
        manager.Magnet = value;

        Assert.Equal((stored, stored, stored), (manager.Coin, manager.VipToolbox, manager.Magnet));
        // The three setters share one record with Level, which must come through their writes
        // untouched.
        Assert.Equal(1, manager.Level);
    }

    [Theory]
    // the balance, then a purchase (a price) or a claim (coins earned); the balance stored after it
    [InlineData(30, "buy", 30, 0)]
    [InlineData(30, "buy", 31, 0)]
    [InlineData(30, "earn", -30, 0)]
    [InlineData(30, "earn", -31, 0)]
    [InlineData(30, "earn", 5, 35)]
    public void A_purchase_or_a_claim_never_leaves_a_negative_balance(int balance, string change, int amount, int stored)
    {
        // Buying for 31 with 30 coins gives -1, which is stored as 0; earning -31 ends the same
        // way, and earning 5 gives 35.
        var manager = Start();
        manager.Coin = balance;

        if (change == "buy") manager.Buy(amount, _ => { });
        else manager.EarnCoins(amount);

        Assert.Equal(stored, manager.Coin);
        // The comma after the number pins all its digits: without it, an expected 35 would also
        // match 350.
        Assert.Contains($"\"Coin\":{stored},", PlayerDataText());
    }

    [Fact]
    public void Stored_values_no_player_could_reach_read_as_the_nearest_and_the_next_write_stores_them_so()
    {
        // Of the list only 11 and 20 survive: -1 and 0 are too low, 21 and 999 lie above the 20
        // levels that TotalLevel reports, and the second 11 is a duplicate. The order of the rest
        // is kept.
        SaveSystem.WriteString("PlayerData", """{"Level":-5,"Coin":-100,"VipToolbox":-1,"Magnet":-7,"RandomLevels":[999,11,-1,0,11,20,21]}""", "lumo", null);
        data.Storage.KeyValues.SetInts([("TotalSpendCoin", -30), ("TotalEarnCoin", -1)]);
        var manager = Start();

        Assert.Equal((1, 0, 0, 0), (manager.Level, manager.Coin, manager.VipToolbox, manager.Magnet));
        Assert.Equal([11, 20], manager.RandomLevels);
        Assert.Equal((0, 0), (manager.TotalSpend, manager.TotalEarn));

        // one write of each file stores every cleaned value, not just the one it changed
        manager.Magnet = 2;
        // This flag lives in the key-value store, so setting it is the write that must carry the
        // cleaned totals along.
        manager.CanShowUnlockMagnet = false;
        Assert.Equal("""{"Level":1,"Coin":0,"VipToolbox":0,"Magnet":2,"RandomLevels":[11,20]}""", PlayerDataText());
        var store = data.Reopen().KeyValues;
        // The default of -99 tells a stored 0 apart from a key that was never written.
        Assert.Equal((0, 0), (store.GetInt("TotalSpendCoin", -99), store.GetInt("TotalEarnCoin", -99)));
    }

    [Fact]
    public void Random_levels_are_copied_both_ways()
    {
        var manager = Start();
        var order = new List<int> { 15, 11, 19 };
        manager.RandomLevels = order;
        // Changes the caller's list after it was handed over; the manager must have taken a copy,
        // or 12 would appear in its order.
        order.Add(12);

        var read = manager.RandomLevels;
        // The same in the other direction: removing from the returned list must not reach the
        // stored one.
        read.RemoveAt(0);

        Assert.Equal([15, 11, 19], manager.RandomLevels);
        Assert.NotSame(manager.RandomLevels, manager.RandomLevels);
    }

    /// <summary>
    /// With nothing stored, ads count as allowed. The row with 2 shows that the value is compared
    /// with 1 and not just tested for being non-zero.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Can_show_ads_only_when_stored_as_one(int? stored, bool expected)
    {
        if (stored is int value) data.Storage.KeyValues.SetInt("CanShowAds", value);
        Assert.Equal(expected, Start().CanShowAds);
    }

    [Fact]
    public void Flags_and_counters_live_in_the_key_value_store()
    {
        var manager = Start();
        Assert.True(manager.CanShowUnlockVipToolbox);
        Assert.True(manager.CanShowUnlockMagnet);

        manager.CanShowUnlockMagnet = false;
        manager.TotalEarn = 40;
        manager.TotalSpend = 25;
        // Setting this property leaves the key of the same name alone: the key holds 25 below,
        // which came from TotalSpend.
        manager.TotalSpendCoin = 7;

        // Reopening loads the store again, so the values checked come from disk and not from the
        // manager's memory.
        var store = data.Reopen().KeyValues;
        Assert.Equal(0, store.GetInt("CanShowUnlockMagnet", 1));
        Assert.Equal(40, store.GetInt("TotalEarnCoin"));
        Assert.Equal(25, store.GetInt("TotalSpendCoin"));
        Assert.Equal(20, manager.TotalLevel);
    }

    [Fact]
    public void Creative_profile_switches_ads_off_at_every_start()
    {
        Start(isCreative: true);
        Assert.Equal(0, data.Storage.KeyValues.GetInt("CanShowAds", 1));

        // Puts the flag back to 1, so the 0 found after the second start must have been written by
        // that start.
        data.Storage.KeyValues.SetInt("CanShowAds", 1);
        _ = new World(2);
        Start(isCreative: true);
        Assert.Equal(0, data.Reopen().KeyValues.GetInt("CanShowAds", 1));
    }

    [Fact]
    public void Music_switch_twice_returns_to_the_saved_record_with_new_bytes()
    {
        var manager = Start();
        var before = PlayerSettingsText();
        // The raw encrypted text, kept beside the decrypted one: after two flips the record is the
        // same, yet the saves must have left different bytes because each encrypts with a new salt
        // and IV.
        var bytes = File.ReadAllText(data.File("PlayerSettings.txt"));

        // The switch flips the flag, saves, and returns the new state, true meaning muted.
        Assert.True(manager.SetMusic());
        Assert.True(manager.isMuteMusic);
        Assert.Contains("\"isMuteMusic\":true", PlayerSettingsText());
        Assert.False(manager.SetMusic());

        Assert.Equal(before, PlayerSettingsText());
        Assert.NotEqual(bytes, File.ReadAllText(data.File("PlayerSettings.txt")));
    }

    [Fact]
    public void Sound_and_vibration_switches_flip_and_save()
    {
        var manager = Start();
        Assert.True(manager.SetSound());
        Assert.True(manager.SetVibration());

        Assert.Equal("""{"isMuteMusic":false,"isMuteSound":true,"isOffVibration":true}""", PlayerSettingsText());
        Assert.False(manager.SetVibration());
        Assert.False(manager.isOffVibration);
    }

    [Fact]
    public void Coin_reward_adds_to_the_balance()
    {
        var manager = Start();
        manager.Coin = 30;
        manager.AddReward(new Reward(Item.Coin, 10));
        Assert.Equal(40, manager.Coin);
    }

    [Theory]
    [InlineData(Item.Magnet)]
    [InlineData(Item.VipToolbox)]
    [InlineData(Item.None)]
    public void Other_rewards_change_nothing(Item kind)
    {
        var manager = Start();
        manager.Coin = 30;
        // Comparing encrypted text proves that no save took place at all, since saving the same
        // values again would also alter it.
        var file = File.ReadAllText(data.File("PlayerData.txt"));

        manager.AddReward(new Reward(kind, 3));

        Assert.Equal(file, File.ReadAllText(data.File("PlayerData.txt")));
        Assert.Equal((30, 0, 0), (manager.Coin, manager.Magnet, manager.VipToolbox));
    }

    [Fact]
    public void Passphrase_comes_from_the_settings()
    {
        File.WriteAllText(data.File("settings.json"), """{"profilePassphrase":"other"}""");
        // The storage has to be reopened after settings.json is written, and before Start, for the
        // new passphrase to apply.
        data.Reopen();
        Start().Coin = 3;

        // the default key never reads the record back: it fails, or (with one random salt in a few hundred) unpads into noise
        string? withDefault;
        try
        {
            withDefault = SaveSystem.ReadString("PlayerData", "lumo", null);
        }
        catch (SaveFileException)
        {
            withDefault = null;
        }
        // A failed read leaves null, which is treated as empty text here; noise from a chance
        // unpadding passes as well, as long as the record isn't in it.
        Assert.DoesNotContain("\"Coin\":3", withDefault ?? "");
        Assert.Contains("\"Coin\":3", SaveSystem.ReadString("PlayerData", "other", null));
    }

    /// <summary>
    /// The data rows give the alignment by name, and this map turns the name into the value to
    /// compare.
    /// </summary>
    private static readonly Dictionary<string, TextAlignment> Alignments = new()
    {
        ["MiddleRight"] = TextAlignment.MiddleRight,
        ["Center"] = TextAlignment.Center,
        ["TopLeft"] = TextAlignment.TopLeft,
    };

    /// <summary>
    /// Coins get an "x" and right alignment, the other items a bare number in the centre. With
    /// ignoreOne, amounts of 1 and 0 hide the label and leave its old text and alignment alone; 40
    /// still shows. With ignoreAlignment the text changes but the label stays at TopLeft.
    /// </summary>
    [Theory]
    [InlineData(Item.Coin, 2, false, false, true, "x2", "MiddleRight")]
    [InlineData(Item.Magnet, 2, true, false, true, "2", "Center")]
    [InlineData(Item.VipToolbox, 15, false, false, true, "15", "Center")]
    [InlineData(Item.Coin, 1, false, false, true, "x1", "MiddleRight")]
    [InlineData(Item.Coin, 1, true, false, false, "old", "TopLeft")]
    [InlineData(Item.Magnet, 0, true, false, false, "old", "TopLeft")]
    [InlineData(Item.Coin, 40, true, true, true, "x40", "TopLeft")]
    public void SetText_writes_the_amount_into_the_label(Item kind, int value, bool ignoreOne, bool ignoreAlignment, bool shown, string text, string alignment)
    {
        var manager = Start();
        var label = UIObject.Create("Count").AddComponent<Label>(l => l.Text = "old");

        manager.SetText(new Reward(kind, value), label, isInfinityText: true, ignoreOne, ignoreAlignment);

        Assert.Equal(shown, label.Enabled);
        Assert.Equal(text, label.Text);
        Assert.Equal(Alignments[alignment], label.Alignment);
    }

    [Fact]
    public void SetText_shows_a_label_hidden_before()
    {
        var manager = Start();
        var label = UIObject.Create("Count").AddComponent<Label>();
        // Hidden beforehand, so SetText must switch the label on itself and can't rely on its
        // starting state.
        label.Enabled = false;

        manager.SetText(new Reward(Item.Coin, 5), label);

        Assert.True(label.Enabled);
        Assert.Equal("x5", label.Text);
    }
}
