/*
 * Checks the in-game display: the two booster buttons, the level and screw counters, replay and
 * settings. The tests prepare a PanelScene with a chosen profile, sometimes change the profile or
 * the board by hand, then tap real buttons and read the resulting panels, notices and play status.
 * Drawing and tapping are tested apart, because a booster's look and its response to a tap follow
 * different conditions. Replay is followed through its whole timeline behind the cover.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class HudTests
{
    /// <summary>
    /// The VIP Toolbox unlocks at level 5 and the Magnet at level 14. Below that level a button is
    /// locked, and on exactly that level it stays locked while its announcement is due. For
    /// example, level 14 with announcements due gives "add" for the VIP Toolbox, already past its
    /// level, but "locked" for the Magnet. Once unlocked, a stock of zero shows "add" and a larger
    /// one shows the amount.
    /// </summary>
    public static TheoryData<int, int, int, bool, string, string> ButtonStates => new()
    {
        // level, VIP Toolboxes, Magnets, announcements still due, VIP button, Magnet button
        { 4, 0, 0, true, "locked", "locked" },
        { 5, 0, 0, true, "locked", "locked" },
        { 5, 0, 0, false, "add", "locked" },
        { 13, 2, 0, true, "amount 2", "locked" },
        { 14, 0, 0, true, "add", "locked" },
        { 14, 0, 3, false, "add", "amount 3" },
        { 20, 1, 2, true, "amount 1", "amount 2" },
    };

    [Theory]
    [MemberData(nameof(ButtonStates))]
    public void Booster_buttons_are_drawn_from_the_profile(int level, int vip, int magnet, bool announcementsDue, string vipLook, string magnetLook)
    {
        using var scene = new PanelScene(level, vipToolbox: vip, magnet: magnet);
        scene.Profile.CanShowUnlockVipToolbox = announcementsDue;
        scene.Profile.CanShowUnlockMagnet = announcementsDue;
        var hud = scene.Hud;
        // The buttons were drawn when the level started, before the flags above were changed, so
        // they have to be drawn again.
        hud.DisplayButtonVipToolbox();
        hud.DisplayButtonMagnet();

        Assert.Equal(vipLook, Look(hud.iconVipToolbox, hud.objLockVipToolbox, hud.objAddVipToolbox, hud.objAmountVipToolbox, hud.txtTotalVipToolbox.Text));
        Assert.Equal(magnetLook, Look(hud.iconMagnet, hud.objLockMagnet, hud.objAddMagnet, hud.objAmountMagnet, hud.txtTotalMagnet.Text));
    }

    /// <summary>
    /// Reduces four active flags to one word. Only the three valid combinations have a name; a mix
    /// such as lock and amount together becomes "unexpected" with its flags, so a failed comparison
    /// shows which objects were on.
    /// </summary>
    private static string Look(GameObject icon, GameObject locked, GameObject add, GameObject amount, string count) =>
        (icon.ActiveSelf, locked.ActiveSelf, add.ActiveSelf, amount.ActiveSelf) switch
        {
            (false, true, false, false) => "locked",
            (true, false, true, false) => "add",
            (true, false, false, true) => $"amount {count}",
            var other => $"unexpected {other}",
        };

    /// <summary>
    /// Both rows sit one level below the unlock level, the last level on which a tap is answered
    /// with this notice.
    /// </summary>
    [Theory]
    [InlineData(4, "btnVipToolbox", "Unlock at level 5!")]
    [InlineData(13, "btnMagnet", "Unlock at level 14!")]
    public void A_locked_booster_shakes_its_lock_and_says_where_it_unlocks(int level, string button, string notice)
    {
        using var scene = new PanelScene(level);
        var hud = scene.Hud;
        var lockIcon = button == "btnMagnet" ? hud.iconLockMagnet : hud.iconLockVipToolbox;

        scene.Tap(hud, button);
        Assert.Equal(notice, scene.Notice.Text);
        Assert.True(scene.Notice.GameObject.ActiveSelf);
        // Checked in the middle of the shake; at the end the rotation is back at rest and would
        // prove nothing.
        scene.Run(0.1f);
        Assert.NotEqual(Quaternion.Identity, lockIcon.LocalRotation);

        // a second tap restarts the shake from the rest pose, and it settles back there
        scene.Tap(hud, button);
        scene.Run(0.55f);
        Assert.Equal(Quaternion.Identity, lockIcon.LocalRotation);
        // A locked booster must not offer a purchase, even though its stock is zero.
        Assert.False(scene.Interface.UIBuyBooster.pnlBuyBooster.ActiveSelf);
    }

    [Fact]
    public void On_its_unlock_level_a_booster_with_no_stock_opens_the_purchase_panel_although_drawn_locked()
    {
        // the announcement is marked due again after it has been shown, so nothing covers the button
        using var scene = new PanelScene(5, announcementsDue: false);
        scene.Profile.CanShowUnlockVipToolbox = true;
        // Redraws with the flag set again, which locks the look. The tap below still opens the
        // purchase panel, because it goes by the level reached and not by the announcement flag.
        scene.Hud.DisplayButtonVipToolbox();
        Assert.True(scene.Hud.objLockVipToolbox.ActiveSelf);

        scene.Tap(scene.Hud, "btnVipToolbox");
        var buy = scene.Interface.UIBuyBooster;
        Assert.True(buy.pnlBuyBooster.ActiveSelf);
        Assert.Equal(Item.VipToolbox, buy.booster);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Boosters_in_stock_are_refused_with_a_notice_when_the_board_gives_them_nothing_to_do()
    {
        // Level 20 is past both unlock levels and both stocks are above zero, so neither the lock
        // nor the purchase panel can answer the taps.
        using var scene = new PanelScene(20, vipToolbox: 3, magnet: 2);
        scene.Tap(scene.Hud, "btnMagnet");
        Assert.False(scene.Interface.UIBuyBooster.pnlBuyBooster.ActiveSelf);
        Assert.Equal("No toolbox to fill!", scene.Notice.Text);
        // A refused booster must not be used up.
        Assert.Equal(2, scene.Profile.Magnet);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);

        // Marks every slot as taken directly, which fills the parking space without playing any
        // moves.
        foreach (var slot in scene.Gameplay.levelController.parkingSlots) slot.isOccupied = true;
        scene.Tap(scene.Hud, "btnVipToolbox");
        Assert.Equal("The parking space is full!", scene.Notice.Text);
        Assert.False(scene.Interface.UIUseBooster.pnlUseBooster.ActiveSelf);

        foreach (var slot in scene.Gameplay.levelController.parkingSlots) slot.isOccupied = false;
        scene.Tap(scene.Hud, "btnVipToolbox");
        Assert.True(scene.Interface.UIUseBooster.pnlUseBooster.ActiveSelf);
        // Opening the use panel alone costs nothing; the stock is still three.
        Assert.Equal(3, scene.Profile.VipToolbox);
    }

    [Fact]
    public void Each_level_start_shows_the_profile_level_and_boosters()
    {
        // Nothing is redrawn by hand here, so the texts and buttons must come from the level start
        // itself. Level 12 lies between the two unlock levels and shows one booster in stock and
        // one locked.
        using var scene = new PanelScene(12, vipToolbox: 2);
        Assert.Equal("Lv 12", scene.Hud.txtLevel.Text);
        Assert.True(scene.Hud.pnlInGame.ActiveSelf);
        Assert.True(scene.Hud.objAmountVipToolbox.ActiveSelf);
        Assert.Equal("2", scene.Hud.txtTotalVipToolbox.Text);
        Assert.True(scene.Hud.objLockMagnet.ActiveSelf);
    }

    [Fact]
    public void The_screws_left_counter_punches_only_when_its_number_changes()
    {
        using var scene = new PanelScene();
        var label = scene.Hud.txtTotalScrewsLeft;
        // Lets any punch from the level start settle, so that the scale checks below see only the
        // calls made here.
        scene.Run(0.3f);
        label.Text = "12";
        scene.Hud.SetTotalScrewsLeft(12);
        scene.Run(0.1f);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        // The new number is compared with the text on the label and not with the last number
        // passed: 12 is passed again, yet the differing text makes the label update and punch.
        label.Text = "twelve";
        scene.Hud.SetTotalScrewsLeft(12);
        Assert.Equal("12", label.Text);
        scene.Run(0.1f);
        Assert.True(label.Transform.LocalScale.X > 1f);

        // the punch runs on game time: frozen while paused, then settles back
        scene.World.Clock.TimeScale = 0f;
        var frozen = label.Transform.LocalScale;
        scene.Run(0.5f);
        Assert.Equal(frozen, label.Transform.LocalScale);
        scene.World.Clock.TimeScale = 1f;
        // A new number arrives while the earlier punch is still unfinished; the scale must
        // nevertheless settle at exactly one.
        scene.Hud.SetTotalScrewsLeft(11);
        scene.Run(0.3f);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Equal("11", label.Text);
    }

    [Theory]
    [InlineData(GameplayStatus.Pause)]
    [InlineData(GameplayStatus.Win)]
    [InlineData(GameplayStatus.Lose)]
    [InlineData(GameplayStatus.None)]
    public void Replay_and_settings_are_ignored_outside_play(GameplayStatus status)
    {
        using var scene = new PanelScene(3);
        scene.Gameplay.gameplayStatus = status;
        scene.Tap(scene.Hud, "btnReplay");
        scene.Tap(scene.Hud, "btnSetting");
        // A replay that had started would still have its cover up after one second, so a wrongly
        // accepted tap would be seen.
        scene.Run(1f);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.False(scene.Interface.UISetting.pnlSetting.ActiveSelf);
        Assert.Equal(status, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Replay_lays_the_same_level_out_again_behind_the_cover()
    {
        using var scene = new PanelScene(3, coin: 40);
        // Play time passes before the replay, so the zero read after the new layout shows that it
        // was reset.
        scene.Run(2f);
        scene.Tap(scene.Hud, "btnReplay");
        Assert.True(scene.Cover.GameObject.ActiveSelf);

        // Counted from the tap, the cover is full at 0.5 s and the board is cleared, the level is
        // laid out again at 0.6 s, and play starts at about 1.6 s when the cover has gone. The
        // runs stop just before or just after these points.
        scene.Run(0.45f);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        scene.Run(0.1f);
        Assert.Equal(GameplayStatus.None, scene.Gameplay.gameplayStatus);
        Assert.False(scene.Hud.pnlInGame.ActiveSelf);
        scene.Run(0.1f);
        Assert.True(scene.Hud.pnlInGame.ActiveSelf);
        Assert.Equal(0f, scene.Gameplay.totalTimePlay);
        scene.Run(0.9f);
        Assert.Equal(GameplayStatus.None, scene.Gameplay.gameplayStatus);
        scene.Run(0.1f);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        // Replaying neither advances the level nor touches the coins.
        Assert.Equal((3, 40), (scene.Profile.Level, scene.Profile.Coin));
    }

    [Fact]
    public void Settings_open_from_play_and_pause_it()
    {
        using var scene = new PanelScene();
        scene.Tap(scene.Hud, "btnSetting");
        Assert.True(scene.Interface.UISetting.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        Assert.Contains("buttonClick", scene.SoundsPlayed);
    }
}
