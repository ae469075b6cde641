/*
 * Follows the announcement that introduces a new booster, on level 5 for the VipToolbox and level
 * 14 for the Magnet. The panel opens by itself once the level runs and pauses play; tapping
 * btnClose fades it while its icon travels to the HUD button, and play then resumes with free
 * stock. Timing matters throughout, so the scene is run in short spans and checked in the middle
 * of the movement as well as after it. The remaining tests cover a hard level's warning that must
 * wait its turn, levels that unlock nothing, and a panel opened by hand.
 */
using BoltBurst.Tests.Game.Panels;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Boosters;

public class UnlockAnnouncementTests
{
    [Theory]
    [InlineData(5, Item.VipToolbox)]
    [InlineData(14, Item.Magnet)]
    public void The_unlock_level_announces_its_booster_once_and_gives_a_few_to_try(int level, Item booster)
    {
        using var scene = new PanelScene(level);
        var unlock = scene.Interface.UIUnlockNewBooster;
        var hud = scene.Hud;
        var (icon, amount, amountText) = booster == Item.VipToolbox
            ? (hud.iconVipToolbox, hud.objAmountVipToolbox, hud.txtTotalVipToolbox)
            : (hud.iconMagnet, hud.objAmountMagnet, hud.txtTotalMagnet);
        // The fade-in must be over by now, since the alpha is compared with exactly 1 below.
        scene.Run(0.6f);

        // the announcement covers the board and holds play still; the button behind it is still drawn locked
        Assert.True(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.Equal(scene.Interface.GetBoosterName(booster), unlock.txtBoosterName.Text);
        Assert.Equal(scene.Interface.GetBoosterDescription(booster), unlock.txtDescription.Text);
        Assert.Same(scene.Interface.GetSpriteBooster(booster), unlock.imgIcon.Sprite);
        Assert.Equal(1f, unlock.canvasGroup.Alpha);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        Assert.False(icon.ActiveSelf);

        scene.Tap(unlock, "btnClose");
        scene.Run(0.25f);
        // A quarter of a second into closing, the panel is partly faded while the icon ignores its
        // parents' groups, which keeps that fade off the icon during its flight.
        Assert.True(unlock.canvasGroupIcon.IgnoreParentGroups);
        Assert.True(unlock.canvasGroup.Alpha < 1f);
        scene.Run(0.3f);

        // the icon flew to the button, which now shows the free stock, and play runs
        Assert.False(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.True(Vector3.Distance(unlock.rtsfIcon.Position, icon.Transform.Position) < 0.01f);
        Assert.Equal(new Vector3(0.5f), unlock.rtsfIcon.LocalScale);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.True(icon.ActiveSelf);
        Assert.True(amount.ActiveSelf);
        Assert.Equal(UIUnlockNewBooster.FreeStock.ToString(System.Globalization.CultureInfo.InvariantCulture), amountText.Text);
        // The cleared flag records in the profile that the announcement was made; the second visit
        // to the level below must then stay quiet.
        Assert.False(booster == Item.VipToolbox ? scene.Profile.CanShowUnlockVipToolbox : scene.Profile.CanShowUnlockMagnet);

        // the same level again: no announcement, no second gift
        scene.Gameplay.QuitGame();
        scene.Gameplay.Init();
        // The status is set to Playing by hand after Init, so finding it unchanged later shows
        // that no announcement paused the game again.
        scene.Gameplay.gameplayStatus = GameplayStatus.Playing;
        scene.Run(0.2f);
        Assert.False(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        // A second gift would lift the stock above FreeStock.
        Assert.Equal(UIUnlockNewBooster.FreeStock, booster == Item.VipToolbox ? scene.Profile.VipToolbox : scene.Profile.Magnet);
    }

    [Fact]
    public void A_hard_levels_warning_waits_for_the_announcement_to_close_so_it_is_seen()
    {
        // level 14 is Hard and unlocks the Magnet
        using var scene = new PanelScene(14);
        var unlock = scene.Interface.UIUnlockNewBooster;
        var warning = scene.Interface.UIWarning.pnlWarning;
        // Gathers whether the warning was seen at any sample. Looking every tenth of a second for
        // about six seconds also catches a warning that came and went, which one check at the end
        // would miss.
        var warned = false;
        for (var t = 0f; t < 6f; t += 0.1f)
        {
            scene.Run(0.1f);
            warned |= warning.ActiveSelf;
        }
        Assert.True(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.False(warned, "the warning played behind the announcement");

        scene.Tap(unlock, "btnClose");
        scene.Run(0.6f);
        Assert.False(unlock.pnlUnlockNewBooster.ActiveSelf);
        // The warning does not start with the closing itself: it is still hidden 0.6 seconds after
        // the tap and must be up by 1.6 seconds.
        Assert.False(warning.ActiveSelf);
        scene.Run(1f);
        Assert.True(warning.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);

        // once announced, the level warns at its start as any hard level does
        scene.Run(4f);
        // The restart goes through StartLevel, and the warning must show within 1.2 seconds with
        // no panel to close first.
        scene.Gameplay.QuitGame();
        scene.Gameplay.StartLevel();
        scene.Run(1.2f);
        Assert.True(warning.ActiveSelf);
    }

    /// <summary>
    /// These are the levels directly before and after the two unlock levels, so an unlock test
    /// written as a range instead of an exact level fails.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(15)]
    public void Other_levels_announce_nothing(int level)
    {
        using var scene = new PanelScene(level);
        scene.Run(0.2f);
        Assert.False(scene.Interface.UIUnlockNewBooster.pnlUnlockNewBooster.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Closing_on_a_level_that_unlocks_nothing_fades_the_panel_and_shrinks_the_icon_in_place()
    {
        using var scene = new PanelScene(8);
        var unlock = scene.Interface.UIUnlockNewBooster;
        var ran = 0;
        // Level 8 opens no announcement, so the panel is opened by hand, with a callback that
        // counts its runs.
        unlock.DisplayPanelUnlockNewBooster(true, () => ran++);
        scene.Run(0.6f);
        // Taken after the opening has settled and before closing, so that the icon's place can be
        // compared exactly afterwards.
        var place = unlock.rtsfIcon.Position;
        scene.Tap(unlock, "btnClose");
        scene.Run(0.6f);

        Assert.False(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.Equal(place, unlock.rtsfIcon.Position);
        Assert.Equal(new Vector3(0.5f), unlock.rtsfIcon.LocalScale);
        Assert.Equal(1, ran);
        // The callback must have run once and been cleared, or a later closing could run it again.
        // Nothing is unlocked here, so no stock is given either.
        Assert.Null(unlock.OnClose);
        Assert.Equal((0, 0), (scene.Profile.VipToolbox, scene.Profile.Magnet));
    }
}
