/*
 * Plays the game while its saves fail, and checks that progress goes on in memory, that the player
 * is told once and at a fitting moment, and that the disk keeps a consistent state. Failures come
 * from the hooks AtomicFile.BeforeReplace and FolderCheck.BeforeTrial, or from real obstacles such
 * as read-only files and folders in a file's place. PanelScene starts with the game loaded;
 * GameSession with load: false lets a test prepare the disk before calling Load. Clearing
 * BeforeReplace makes saving work again, and the tests then compare memory with what the files
 * hold.
 */
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tests.Game.Gameplay;
using BoltBurst.Tests.Game.Panels;
using Engine.Storage;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Profile;

/// <summary>Files and folders the game cannot write: play goes on with progress in memory and the player is told once.</summary>
public class StorageFailureTests
{
    /// <summary>
    /// Reads the file itself and not the manager, whose values run ahead of the disk while saves
    /// fail. Gives null when there is no file.
    /// </summary>
    private static Manager.PlayerData? OnDisk(TempDataFolder data) =>
        File.Exists(data.File("PlayerData.txt")) ? SaveSystem.Load<Manager.PlayerData>("PlayerData", null, "lumo") : null;

    /// <summary>Wins, waits for the panel, and claims (a storage message waits until the level's end has gone).</summary>
    private static void WinAndClaim(World world, UIWin win)
    {
        GameplayController.instance!.Win();
        // The win panel opens after a delay of about two seconds; a tap before that would miss the
        // button.
        world.Run(2.1f);
        world.Input.Tap(PanelScene.CenterOf(win.btnClaim));
        // A tap is only queued as input, so one more frame must run before the claim takes effect.
        world.Step(TestWorld.Frame);
    }

    /// <summary>Ways a save can fail, each as an immutable file, a read-only folder or a full disk would make it fail.</summary>
    public static TheoryData<string> Failures() => new(["read-only", "full disk", "no data reached the disk"]);

    /// <summary>
    /// Makes saves of the one named file fail until the hook is replaced or cleared; other files
    /// are still written.
    /// </summary>
    private static void Fail(string failure, string file)
    {
        AtomicFile.BeforeReplace = path =>
        {
            // The hook is called for any file about to be replaced, and returning lets that save
            // go through.
            if (Path.GetFileName(path) != file) return;
            throw failure switch
            {
                "read-only" => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                "full disk" => new IOException("No space left on device", 28),
                _ => new IOException("the data did not reach the disk"),
            };
        };
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_progress_file_that_cannot_be_written_leaves_play_going_with_progress_in_memory_told_once(string failure)
    {
        using var scene = new PanelScene(level: 3, coin: 50);
        // Taken before the failure is set up, so it is the last state that reached the disk.
        var before = File.ReadAllBytes(scene.Data.File("PlayerData.txt"));
        Fail(failure, "PlayerData.txt");

        // the win that fails to save still has the screen: the panel opens and the claim works, nothing covers them
        scene.Gameplay.Win();
        var dialog = scene.Interface.UIMessage;
        scene.Run(2.1f);
        Assert.True(scene.Win.pnlWin.ActiveSelf);
        Assert.False(dialog.IsShowing);
        scene.Tap(scene.Win.btnClaim);
        scene.Run(1f);
        Assert.False(dialog.IsShowing);

        // the player is told once the next level is on screen, before any of it plays
        scene.Run(3f);
        Assert.True(dialog.IsShowing);
        Assert.Equal(StorageNotices.NotSavedTitle, dialog.txtTitle.Text);
        Assert.Contains(scene.Data.File("PlayerData.txt"), dialog.txtMessage.Text);
        // The win and the claim both had to save, yet no second message is queued behind this one.
        Assert.Equal(0, dialog.Waiting);
        // The level is held while the message is open and resumes once it is dismissed.
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        scene.Tap(dialog.btnFirst);

        // One win takes level 3 to 4 and the claim adds 10 to the 50 coins, though the file below
        // still has its old bytes.
        Assert.Equal((4, 60), (scene.Profile.Level, scene.Profile.Coin));
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.Equal(before, File.ReadAllBytes(scene.Data.File("PlayerData.txt")));
        Assert.False(dialog.IsShowing);

        // the next win fails the same way and tells nobody again
        WinAndClaim(scene.World, scene.Win);
        scene.Run(4f);
        Assert.Equal((5, 70), (scene.Profile.Level, scene.Profile.Coin));
        Assert.False(dialog.IsShowing);
        Assert.DoesNotContain(Directory.GetFiles(scene.Data.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>A second chance that can't be saved is paid for in memory, and the player hears of it once play is back.</summary>
    [Fact]
    public void A_second_chance_that_cannot_be_saved_is_told_once_play_has_resumed_and_holds_it()
    {
        using var scene = new PanelScene(level: 3, coin: 1500);
        // Set after the scene has loaded, so the first save to fail comes from the play itself.
        Fail("full disk", "PlayerData.txt");
        scene.Gameplay.Lose();
        scene.Run(0.5f);

        scene.Tap(scene.Lose, "btnKeepPlaying");
        var dialog = scene.Interface.UIMessage;
        scene.Step();

        Assert.False(scene.Lose.pnlLose.ActiveSelf);
        Assert.True(dialog.IsShowing);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        // The second chance costs 1000, taken from the 1500 in memory although the save failed.
        Assert.Equal(500, scene.Profile.Coin);
        scene.Tap(dialog.btnFirst);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Once_saving_works_again_the_progress_held_in_memory_lands()
    {
        using var scene = new PanelScene(level: 3);
        Fail("read-only", "PlayerData.txt");
        scene.Profile.Level = 8;
        // The new level is in memory only; the file still has the 3 it started with.
        Assert.Equal(3, OnDisk(scene.Data)!.Level);

        AtomicFile.BeforeReplace = null;
        // Setting Coin writes the whole record, so the level that failed to save earlier lands
        // with it.
        scene.Profile.Coin = 1;
        Assert.Equal((8, 1), (OnDisk(scene.Data)!.Level, OnDisk(scene.Data)!.Coin));
    }

    [Theory]
    [InlineData("PlayerData.txt", true)]
    [InlineData("PlayerSettings.txt", true)]
    [InlineData("keyvalues.json", false)]
    public void A_file_the_player_made_read_only_is_never_replaced_and_play_goes_on_in_memory_told_once(string file, bool toldAtStart)
    {
        using var game = new GameSession(level: 3, coins: 50, load: false);
        // Creates the settings file, so there is one to mark read-only before the game loads.
        SaveSystem.Save(new Manager.PlayerSetting(), Manager.PlayerSettingsFile, null, "lumo");
        var path = game.Data.File(file);
        // as chmod 444 does
        File.SetAttributes(path, FileAttributes.ReadOnly);
        var before = File.ReadAllBytes(path);
        game.Load();
        game.Step();
        var dialog = UIController.instance!.UIMessage;

        // a file the game reads at the start says so before any play; the counters' file at its first save
        Assert.Equal(toldAtStart, dialog.IsShowing);
        if (toldAtStart) game.TapInterface(dialog.btnFirst);
        // Touches the settings file, and the win and claim below touch progress and counters, so
        // whichever file is read-only meets a save.
        game.Profile.SetSound();
        WinAndClaim(game.World, UIController.instance.UIWin);
        if (toldAtStart)
        {
            Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Playing, 10), "the next level never started");
        }
        else
        {
            Assert.True(game.RunUntil(() => dialog.IsShowing, 10), "the failed save of the counters was never told");
            game.TapInterface(dialog.btnFirst);
        }

        // Several saves of the file have failed by now, but they are recorded as a single problem.
        var told = Assert.Single(game.Data.Storage.Problems.All);
        Assert.Equal((StorageProblemKind.Unwritable, path), (told.Kind, told.Path));
        Assert.Contains(path, StorageNotices.Describe(told).Text);
        Assert.Contains("read-only", StorageNotices.Describe(told).Text);
        // One more save after the message was dismissed; it must not bring the dialog back.
        game.Profile.SetVibration();
        game.Run(6);
        Assert.False(dialog.IsShowing);
        // Memory holds it all: level 3 + 1, coins 50 + 10, sound off, and 10 earned in total.
        Assert.Equal((4, 60, true, 10), (game.Profile.Level, game.Profile.Coin, game.Profile.isMuteSound, game.Profile.TotalEarn));
        // On Unix a rename can replace a read-only file, because it needs rights on the folder and
        // not on the file. Hence both the contents and the attribute are checked.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.True(File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly));
        Assert.DoesNotContain(Directory.GetFiles(game.Data.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PlayerData.txt")]
    [InlineData("PlayerSettings.txt")]
    [InlineData("keyvalues.json")]
    public void A_folder_where_a_file_should_be_never_stops_the_game(string file)
    {
        using var game = new GameSession(load: false);
        File.Delete(game.Data.File(file));
        // A folder with the file's name blocks both reading and replacing it.
        Directory.CreateDirectory(game.Data.File(file));
        // Makes the key-value store meet the folder too; it must happen before Load.
        game.Data.Reopen();
        game.Load();
        game.Step();

        // One change for each of the three files, so the blocked one is hit in every row.
        game.Profile.Level = 2;
        game.Profile.SetSound();
        game.Profile.TotalEarn = 5;

        Assert.Equal((2, true, 5), (game.Profile.Level, game.Profile.isMuteSound, game.Profile.TotalEarn));
        Assert.True(Directory.Exists(game.Data.File(file)));
        var dialog = UIController.instance!.UIMessage;
        Assert.True(dialog.IsShowing);
        Assert.Equal(StorageNotices.NotSavedTitle, dialog.txtTitle.Text);
        Assert.Contains(game.Data.File(file), dialog.txtMessage.Text);
        Assert.Contains("a folder of that name is in the way", dialog.txtMessage.Text);
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("immutable")]
    public void A_data_folder_that_cannot_be_written_is_played_in_memory_told_once_before_any_play(string kind)
    {
        using var game = new GameSession(level: 3, coins: 50, load: false);
        // every file is there, so nothing but the folder check can tell at the start
        SaveSystem.Save(new Manager.PlayerSetting(), Manager.PlayerSettingsFile, null, "lumo");
        var before = game.Data.FileNames().ToDictionary(n => n, n => File.ReadAllBytes(game.Data.File(n)));
        // what the system says of a new file in such a folder, even to the superuser for an immutable one
        Exception Refusal(string path) => kind == "read-only"
            ? new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : new IOException("Operation not permitted", 1);
        // Refuses the trial that checks whether the folder can be written, while the line below
        // refuses the saves themselves.
        FolderCheck.BeforeTrial = folder => throw Refusal(folder);
        AtomicFile.BeforeReplace = path => throw Refusal(path);
        var log = new List<string>();
        // Opening the data folder runs that check, so the problem is known before the game loads
        // and can be told before play.
        using var opened = GameDataFolder.Open(game.Data.Path, log.Add, DateTime.UtcNow);
        game.Load();
        game.Step();

        var dialog = UIController.instance!.UIMessage;
        Assert.True(dialog.IsShowing);
        Assert.Equal(StorageNotices.NotSavedTitle, dialog.txtTitle.Text);
        Assert.Contains(game.Data.Path, dialog.txtMessage.Text);
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);
        game.TapInterface(dialog.btnFirst);

        WinAndClaim(game.World, UIController.instance.UIWin);
        game.Profile.SetSound();
        game.Run(6);
        // Progress, counters and settings have all failed to save since, but the message about the
        // folder covers them.
        Assert.False(dialog.IsShowing);
        Assert.Equal((4, 60, true), (game.Profile.Level, game.Profile.Coin, game.Profile.isMuteSound));
        // (the play history appends in place, which the stand-in refusal can't stop; a real read-only folder refuses it too)
        Assert.Equal(before.Keys, game.Data.FileNames().Where(n => n != PlayHistory.FileName));
        // Not one file that was there before may have changed, whichever way the system words its
        // refusal.
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(game.Data.File(f.Key))));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_never_stops_the_game()
    {
        using var game = new GameSession(load: false);
        // A plain file can't contain a folder, so the path below it can't be created on any
        // system.
        var blocker = game.Data.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        AppStorage.Use(GameStorage.In(Path.Combine(blocker, "data")));
        game.Load();
        game.Step(120);

        game.Profile.Level = 6;
        Assert.Equal(6, game.Profile.Level);
        var dialog = UIController.instance!.UIMessage;
        Assert.Equal(StorageNotices.NotSavedTitle, dialog.txtTitle.Text);
        // The message names the folder, since that is what is missing, and no separate messages
        // for single files wait behind it.
        Assert.Contains(Path.Combine(blocker, "data"), dialog.txtMessage.Text);
        Assert.Equal(0, dialog.Waiting);
        // Nothing was written to the temporary folder instead: it holds what was there before the
        // storage was switched.
        Assert.Equal(["keyvalues.json", "not-a-folder"], game.Data.FileNames());
    }

    /// <summary>
    /// Coins live in the progress file and the earned total in the key-value file, so one claim
    /// spans two files. Each row breaks one of them, and the other must not keep its half.
    /// </summary>
    [Theory]
    [InlineData("PlayerData.txt")]
    [InlineData("keyvalues.json")]
    public void A_claims_coins_and_earned_total_land_together_or_not_at_all(string failing)
    {
        using var scene = new PanelScene(level: 2, coin: 30);
        scene.Profile.TotalEarn = 100;
        var progressBefore = File.ReadAllBytes(scene.Data.File("PlayerData.txt"));
        Fail("full disk", failing);

        WinAndClaim(scene.World, scene.Win);

        // the game goes on with both
        Assert.Equal((40, 110), (scene.Profile.Coin, scene.Profile.TotalEarn));
        // the disk has neither
        AtomicFile.BeforeReplace = null;
        // Memory has 40 and 110, but the disk must still show 30 and 100: a mix such as 40 with
        // 100 would mean half a claim was saved.
        var disk = scene.Data.Reopen();
        Assert.Equal(100, disk.KeyValues.GetInt(ProfileKeys.TotalEarnCoin));
        Assert.Equal(30, SaveSystem.Load<Manager.PlayerData>("PlayerData", null, "lumo")!.Coin);
        // When only the counters fail, the progress file can be written and its bytes do change,
        // so the 30 coins in it aren't simply those of an untouched file.
        if (failing == "keyvalues.json") Assert.NotEqual(progressBefore, File.ReadAllBytes(scene.Data.File("PlayerData.txt")));
    }

    /// <summary>The progress file's <paramref name="nth"/> replacement from now fails as <paramref name="failure"/> says, or the power goes.</summary>
    private static void FailSave(string failure, int nth)
    {
        var saves = 0;
        AtomicFile.BeforeReplace = path =>
        {
            // The counter goes up only for the progress file, because the name is tested first.
            // Just the nth save fails; later ones go through.
            if (Path.GetFileName(path) != "PlayerData.txt" || ++saves != nth) return;
            // PowerCut is neither an IOException nor an UnauthorizedAccessException, so handling
            // meant for failed saves doesn't take it for one.
            if (failure == "power cut") throw new PowerCut();
            throw new IOException("No space left on device", 28);
        };
    }

    /// <summary>Stands for the machine going off: nothing after it runs.</summary>
    private sealed class PowerCut : Exception;

    /// <summary>
    /// Failing at the first or second save covers a purchase that writes payment and stock
    /// separately: the second row would then leave coins taken and no boosters. If the purchase
    /// needs only one save, the later failure is never reached.
    /// </summary>
    public static TheoryData<Item, string, int> PackFailures() => new()
    {
        // booster, what happens, at which save of the progress file
        { Item.Magnet, "full disk", 1 },
        { Item.Magnet, "full disk", 2 },
        { Item.VipToolbox, "full disk", 2 },
        { Item.Magnet, "power cut", 1 },
        { Item.VipToolbox, "power cut", 2 },
    };

    [Theory]
    [MemberData(nameof(PackFailures))]
    public void A_booster_packs_payment_and_stock_land_together_or_not_at_all(Item booster, string failure, int nth)
    {
        using var scene = new PanelScene(level: 20, coin: 1000, announcementsDue: false);
        var buy = scene.Interface.UIBuyBooster;
        buy.DisplayPanelBuyBooster(true, booster);
        // Worked out from the panel's own price, so the test holds when prices change.
        var paid = 1000 - buy.PriceOf(booster);
        int Stock(Manager.PlayerData data) => booster == Item.Magnet ? data.Magnet : data.VipToolbox;
        FailSave(failure, nth);

        try
        {
            buy.OnClickButtonBuy();
        }
        catch (PowerCut)
        {
            // the run ends here; what matters is the disk
        }

        // With a full disk the game runs on and must have the whole pack in memory, 3 boosters for
        // the price. After a power cut only the disk counts.
        if (failure != "power cut") Assert.Equal((paid, 3), (scene.Profile.Coin, booster == Item.Magnet ? scene.Profile.Magnet : scene.Profile.VipToolbox));
        AtomicFile.BeforeReplace = null;
        var disk = OnDisk(scene.Data)!;
        // Either outcome is accepted, nothing bought or all of it; (paid, 0) or (1000, 3) is what
        // must not be found.
        Assert.Contains((disk.Coin, Stock(disk)), new[] { (1000, 0), (paid, 3) });
    }

    [Fact]
    public void A_damaged_key_value_file_is_kept_aside_told_once_and_a_claim_starts_a_new_one()
    {
        using var game = new GameSession(load: false);
        // Cut off in the middle, so it isn't valid JSON even though the first total could be made
        // out.
        const string damaged = "{\"TotalEarnCoin\":500,\"TotalSpendCoin\":";
        File.WriteAllText(game.Data.File("keyvalues.json"), damaged);
        game.Data.Reopen();
        game.Load();
        game.Step();

        var dialog = UIController.instance!.UIMessage;
        const string kept = "keyvalues.unreadable-20261223T143005Z.json";
        Assert.Equal(StorageNotices.ProgressTitle, dialog.txtTitle.Text);
        Assert.Contains("Your saved coin totals and flags could not be read", dialog.txtMessage.Text);
        Assert.Contains(game.Data.File(kept), dialog.txtMessage.Text);
        game.World.Input.Tap(PanelScene.CenterOf(dialog.btnFirst));
        game.Step();

        WinAndClaim(game.World, UIController.instance!.UIWin);

        Assert.False(dialog.IsShowing);
        // The copy set aside keeps the damaged text exactly, so nothing in it is lost.
        Assert.Equal(damaged, File.ReadAllText(game.Data.File(kept)));
        // The new file counts from zero: 10 from this claim, and not 510 with the total from the
        // damaged file.
        Assert.Equal(10, game.Data.Reopen().KeyValues.GetInt(ProfileKeys.TotalEarnCoin));
    }

    [Fact]
    public void Wins_and_claims_at_the_top_of_the_range_stay_there()
    {
        // The coins start 7 below int.MaxValue, so the claim's 10 would wrap round to a negative
        // number if simply added.
        using var scene = new PanelScene(level: int.MaxValue, coin: 2147483640);
        scene.Profile.TotalEarn = 2147483640;

        WinAndClaim(scene.World, scene.Win);

        Assert.Equal(int.MaxValue, scene.Profile.Level);
        Assert.Equal(int.MaxValue, scene.Profile.Coin);
        Assert.Equal(int.MaxValue, scene.Profile.TotalEarn);
        scene.Profile.AddReward(new Reward(Item.Coin, 100));
        Assert.Equal(int.MaxValue, scene.Profile.Coin);
    }

    [Theory]
    [InlineData(Item.Magnet)]
    [InlineData(Item.VipToolbox)]
    public void A_booster_pack_bought_at_the_top_of_the_range_leaves_the_stock_there(Item booster)
    {
        using var scene = new PanelScene(level: 20, coin: 100000, vipToolbox: int.MaxValue, magnet: int.MaxValue);
        var buy = scene.Interface.UIBuyBooster;
        buy.DisplayPanelBuyBooster(true, booster);

        buy.OnClickButtonBuy();

        Assert.Equal(int.MaxValue, booster == Item.Magnet ? scene.Profile.Magnet : scene.Profile.VipToolbox);
        // The pack is still paid for, even though a full stock can't take its 3 boosters.
        Assert.True(scene.Profile.Coin < 100000);
    }

    /// <summary>
    /// A sum past either end of int stops at that end: int.MaxValue - 5 plus 10 gives int.MaxValue.
    /// Within the range it is plain addition, and 40 - 50 stays -10, so keeping balances at zero or
    /// above is the manager's job and not this method's.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(40, -50, -10)]
    [InlineData(7, 3, 10)]
    public void Sums_stop_at_the_ends_of_the_range(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));
}
