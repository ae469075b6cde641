/*
 * Checks the flying coin effect, the dialog that presents a level's new element, and the warning
 * banner during play. Each test opens its own PanelScene, calls the effect or panel directly, then
 * steps the world by chosen amounts and reads the objects' state between steps. Simulated time
 * decides what is visible, so the run lengths within a test add up, and changing one shifts the
 * later checks.
 */
using Engine.Tweening;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class EffectAndElementTests
{
    [Fact]
    public void The_coins_fly_to_where_the_counter_was_at_the_claim_and_burst_there()
    {
        using var scene = new PanelScene();
        var effect = EffectClaimCoin.instance!;
        var from = scene.Win.iconCoinClaim;
        var to = scene.Win.iconCoin;
        // Read before the counter is moved, because the coins must still land at this point
        // afterwards.
        var target = to.Position;

        effect.Active(25, from, to, 1.5f, Ease.InBack);
        Assert.Equal("+25", effect.txtAmount.Text);
        Assert.True(effect.pools[0].GameObject.ActiveSelf);
        Assert.False(effect.pools[1].GameObject.ActiveSelf);
        // The coins start scattered around the icon, so the check allows up to 58 units of
        // distance and ignores depth.
        Assert.All(effect.pools, c => Assert.InRange(Vector2.Distance(new Vector2(c.Transform.Position.X, c.Transform.Position.Y), new Vector2(from.Position.X, from.Position.Y)), 0f, 58f));

        // moving the counter after the claim changes nothing
        ((RectTransform)to).AnchoredPosition += new Vector2(300, -500);
        scene.Run(0.1f);
        Assert.True(effect.pools[1].GameObject.ActiveSelf);
        var last = effect.pools[^1];
        // Coins start 0.05 s apart and fly for 1.5 s, so the last one lands 1.5 + 0.05 * (count -
        // 1) seconds after the claim. The 0.1 s already run is taken off and 0.05 s is added as
        // margin; ten coins would give 1.9 s here.
        scene.Run(1.5f + 0.05f * (effect.count - 1) - 0.1f + 0.05f);
        Assert.All(effect.pools, c => Assert.Equal(target, c.Transform.Position));
        Assert.All(effect.pools, c => Assert.True(c.objParticleExplode.ActiveSelf));
        Assert.All(effect.pools, c => Assert.False(c.rootCoin.ActiveSelf));
        Assert.Equal(effect.count, scene.SoundsPlayed.Count(s => s == "flyCoin"));

        // When the burst is over, each pooled coin is switched off while its picture is switched
        // back on, so a later claim does not start with hidden coins.
        scene.Run(1.05f);
        Assert.All(effect.pools, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(effect.pools, c => Assert.True(c.rootCoin.ActiveSelf));
        Assert.Equal(0f, effect.txtAmount.Color.A);
    }

    /// <summary>
    /// Each row gives the level, the index of the one icon that may be active, and the two texts.
    /// </summary>
    [Theory]
    [InlineData(24, 1, "Tunnels", "Move the Toolbox that block this element to spawn another Toolbox")]
    [InlineData(10, 0, "Hidden Toolbox", "Move all the Toolbox that block this element to reveal its color")]
    [InlineData(65, 4, "Lock & Key", "Move the Toolbox that has a key to unlock locked Toolbox")]
    public void The_element_dialog_presents_the_element_of_the_level(int level, int icon, string name, string description)
    {
        using var scene = new PanelScene(level);
        var dialog = scene.Interface.UIUnlockNewElement;
        var closed = 0;
        dialog.DisplayPanelUnlockNewElement(true, () => closed++);

        Assert.True(dialog.pnlUnlockNewElement.ActiveSelf);
        Assert.Equal([icon], Enumerable.Range(0, 5).Where(i => dialog.objIcons[i].ActiveSelf));
        Assert.Equal((name, description), (dialog.txtElementName.Text, dialog.txtDescription.Text));

        // Lets the opening animation finish, so the close button is at its final size and place
        // when tapped.
        scene.Run(0.3f);
        scene.Tap(dialog, "btnClose");
        Assert.False(dialog.pnlUnlockNewElement.ActiveSelf);
        Assert.Equal(1, closed);
        // Hiding the dialog by call with no action must not run the earlier action a second time.
        dialog.DisplayPanelUnlockNewElement(false, null);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void On_a_level_without_a_new_element_the_dialog_shows_no_icon_and_keeps_its_texts()
    {
        using var scene = new PanelScene(25);
        var dialog = scene.Interface.UIUnlockNewElement;
        dialog.txtElementName.Text = "before";
        dialog.txtDescription.Text = "unchanged";
        dialog.DisplayPanelUnlockNewElement(true, null);
        Assert.All(dialog.objIcons, i => Assert.False(i.ActiveSelf));
        Assert.Equal(("before", "unchanged"), (dialog.txtElementName.Text, dialog.txtDescription.Text));
        // The scale is one right after the call, off one at 0.03 s and back by 0.23 s; only the
        // middle check proves that the opening is animated.
        Assert.Equal(Vector3.One, dialog.dialogUnlockNewElement.LocalScale);
        scene.Run(0.03f);
        Assert.NotEqual(Vector3.One, dialog.dialogUnlockNewElement.LocalScale);
        scene.Run(0.2f);
        Assert.Equal(Vector3.One, dialog.dialogUnlockNewElement.LocalScale);
    }

    [Fact]
    public void A_warning_at_level_start_lets_play_go_on_under_it()
    {
        using var scene = new PanelScene(5);
        scene.Interface.UIWarning.DisplayPanelWarning(LevelType.Hard);
        // The banner appears one second after the request, so at 1.5 s it is on screen when the
        // settings button is tapped.
        scene.Run(1.5f);
        Assert.True(scene.Interface.UIWarning.pnlWarning.ActiveSelf);
        scene.Tap(scene.Hud, "btnSetting");
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
    }
}
