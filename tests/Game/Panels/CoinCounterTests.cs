/*
 * Checks the coin labels and the other shared services of the scene's interface object: booster
 * texts, banner visibility and panel lookup. For the labels, tests change the profile's balance,
 * call DisplayTotalCoin or AddReward, and run the scene to chosen moments of the count.
 * DisplayTotalCoin does not take the new balance; it is given whether to count, the value to count
 * from and a delay, so the profile has to be updated before the call.
 */
using Kivo;

namespace BoltBurst.Tests.Game.Panels;

public class CoinCounterTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void At_scene_start_every_coin_label_shows_the_stored_balance(int coin)
    {
        using var scene = new PanelScene(coin: coin);
        Assert.Equal(coin.ToString(), scene.CoinLabel.Text);
    }

    [Fact]
    public void A_reward_shows_the_old_balance_for_its_delay_then_counts_up_over_a_second()
    {
        using var scene = new PanelScene(coin: 90);
        scene.Profile.AddReward(new Reward(Item.Coin, 10));

        // The delay is 1.5 s and the count takes 1 s. At 1.45 s the label still shows 90, at 2.0 s
        // it is halfway, 90 + 10 × 0.5 = 95, and at 2.55 s it is done.
        scene.Run(1.45f);
        Assert.Equal("90", scene.CoinLabel.Text);
        scene.Run(0.55f);
        Assert.Equal("95", scene.CoinLabel.Text);
        scene.Run(0.55f);
        Assert.Equal("100", scene.CoinLabel.Text);
    }

    [Fact]
    public void A_purchase_counts_down_at_once_and_on_real_time()
    {
        using var scene = new PanelScene(coin: 300);
        // With game time stopped, the count can only advance on real time.
        scene.World.Clock.TimeScale = 0f;
        scene.Profile.Coin = 75;
        scene.Interface.DisplayTotalCoin(true, 300, 0f);

        scene.Run(0.5f);
        // Halfway from 300 to 75 is 187.5; the range allows for a frame or so either side.
        Assert.InRange(int.Parse(scene.CoinLabel.Text), 180, 195);
        scene.Run(0.55f);
        Assert.Equal("75", scene.CoinLabel.Text);
    }

    [Fact]
    public void A_new_count_replaces_a_running_one_so_the_labels_end_on_the_balance()
    {
        // a reward counted after 1.5 s, then a purchase counted at once: the reward's count would finish last
        using var scene = new PanelScene(coin: 100);
        scene.Profile.Coin = 110;
        scene.Interface.DisplayTotalCoin(true, 100, 1.5f);
        scene.Run(0.2f);
        scene.Profile.Coin = 0;
        scene.Interface.DisplayTotalCoin(true, 110, 0f);

        // The reward's count would run from 1.5 s to 2.5 s and the purchase's ends at about 1.2 s.
        // Running past both shows that the first was cancelled and does not write over the 0.
        scene.Run(3f);
        Assert.Equal("0", scene.CoinLabel.Text);

        // a plain display also ends a running count
        scene.Profile.Coin = 40;
        scene.Interface.DisplayTotalCoin(true, 0, 0.5f);
        scene.Profile.Coin = 25;
        // The delay of 1.5 is passed but has no effect without counting: the label is read in the
        // next line, before any frame.
        scene.Interface.DisplayTotalCoin(false, 0, 1.5f);
        Assert.Equal("25", scene.CoinLabel.Text);
        scene.Run(2f);
        Assert.Equal("25", scene.CoinLabel.Text);
    }

    [Fact]
    public void The_booster_vocabulary_knows_two_boosters()
    {
        using var scene = new PanelScene();
        var ui = scene.Interface;
        Assert.Equal(("VIP Toolbox", "Choose a Toolbox to jump to parking slot!"), (ui.GetBoosterName(Item.VipToolbox), ui.GetBoosterDescription(Item.VipToolbox)));
        Assert.Equal(("Magnet", "Fill the box with the most holes left!"), (ui.GetBoosterName(Item.Magnet), ui.GetBoosterDescription(Item.Magnet)));
        Assert.Same(ui.sprBoosters[1], ui.GetSpriteBooster(Item.Magnet));
        // Items that are not boosters give empty texts and a null sprite instead of throwing.
        foreach (var other in new[] { Item.Coin, Item.None })
        {
            Assert.Equal("", ui.GetBoosterName(other));
            Assert.Equal("", ui.GetBoosterDescription(other));
            Assert.Null(ui.GetSpriteBooster(other));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_place_and_remove_ads_buttons_follow_the_profile(bool canShowAds)
    {
        using var scene = new PanelScene();
        var ui = scene.Interface;
        ui.banner = new GameObject("Banner");
        ui.buttonsRemoveAds = [new GameObject("RemoveAds1"), new GameObject("RemoveAds2")];
        scene.Profile.CanShowAds = canShowAds;

        ui.CheckBanner();
        Assert.Equal(canShowAds, ui.banner.ActiveSelf);
        Assert.All(ui.buttonsRemoveAds, b => Assert.Equal(canShowAds, b.ActiveSelf));

        // Asking for the banner is not enough: it appears only if the profile allows ads, whereas
        // hiding works in either case.
        ui.DisplayBanner(true);
        Assert.Equal(canShowAds, ui.banner.ActiveSelf);
        ui.DisplayBanner(false);
        Assert.False(ui.banner.ActiveSelf);
    }

    [Fact]
    public void Every_panel_is_found_by_class_and_a_missing_one_fails_loudly()
    {
        using var scene = new PanelScene();
        var ui = scene.Interface;
        Assert.NotNull(ui.UISetting);
        Assert.NotNull(ui.UIBuyBooster);
        Assert.NotNull(ui.UIUseBooster);
        Assert.NotNull(ui.UIUnlockNewBooster);
        Assert.NotNull(ui.UIUnlockNewElement);
        Assert.NotNull(ui.UIWarning);

        // The lookup ignores inactive objects, so switching the panel off makes it count as
        // missing. The property was read successfully just before, so it must search again on each
        // read for the next line to throw.
        ui.UIWin.GameObject.SetActive(false);
        var error = Assert.Throws<InvalidOperationException>(() => ui.UIWin);
        // The message has to name the class, so that the failure tells which panel is absent.
        Assert.Contains("UIWin", error.Message);
    }
}
