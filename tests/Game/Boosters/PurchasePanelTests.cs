/*
 * Plays booster purchases through a simulated game screen: a HUD button opens the offer, a button
 * in the offer buys or closes, and then coins, stock, labels and play status are read back. Each
 * test builds its own PanelScene with the coins it needs and disposes it at the end. After a
 * purchase the scene is run for 1.1 seconds in all, because the coin label counts down over time
 * and settles only by then. The last tests reach the panel directly or through Escape, to cover
 * refusal after a decided level and closing without buying.
 */
using BoltBurst.Tests.Game.Panels;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Boosters;

public class PurchasePanelTests
{
    /// <summary>
    /// Each booster is tried with exactly its price and with one coin less, so a comparison that is
    /// off by one fails on one of the two rows.
    /// </summary>
    public static TheoryData<Item, string, int, bool> Purchases => new()
    {
        // booster, its HUD button, coins held, bought
        { Item.VipToolbox, "btnVipToolbox", 225, true },
        { Item.VipToolbox, "btnVipToolbox", 224, false },
        { Item.Magnet, "btnMagnet", 345, true },
        { Item.Magnet, "btnMagnet", 344, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_pack_of_three_is_sold_for_exactly_its_price_and_not_a_coin_less(Item booster, string button, int coins, bool bought)
    {
        using var scene = new PanelScene(20, coin: coins, announcementsDue: false);
        var buy = scene.Interface.UIBuyBooster;
        scene.Tap(scene.Hud, button);

        // the offer shows this booster, never the other one
        Assert.True(buy.pnlBuyBooster.ActiveSelf);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        Assert.Equal(scene.Interface.GetBoosterName(booster), buy.txtBoosterName.Text);
        Assert.Equal(scene.Interface.GetBoosterDescription(booster), buy.txtDescription.Text);
        Assert.Same(scene.Interface.GetSpriteBooster(booster), buy.imgBooster.Sprite);
        // The prices are literals for a whole pack of three, so changing a price in the game must
        // fail here.
        Assert.Equal(booster == Item.Magnet ? "345" : "225", buy.txtPrice.Text);

        scene.Tap(buy, "btnBuy");
        // Stepping past one second lets the coin label finish its countdown, which is still under
        // way after half a second.
        scene.Run(1.1f);
        var stock = booster == Item.Magnet ? scene.Profile.Magnet : scene.Profile.VipToolbox;
        var badge = booster == Item.Magnet ? scene.Hud.txtTotalMagnet : scene.Hud.txtTotalVipToolbox;
        if (bought)
        {
            // The coins held equal the price here, so 225 coins must end as 0 left, 3 in stock and
            // 225 spent.
            Assert.Equal((0, 3, coins), (scene.Profile.Coin, stock, scene.Profile.TotalSpendCoin));
            Assert.False(buy.pnlBuyBooster.ActiveSelf);
            Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
            Assert.True(badge.GameObject.ActiveInHierarchy);
            Assert.Equal("3", badge.Text);
            Assert.Equal("0", scene.CoinLabel.Text);
        }
        else
        {
            Assert.Equal("Not enough coin!!", scene.Notice.Text);
            // A refusal must change nothing: 224 coins stay 224, with no stock and no spending,
            // and the offer stays open over the paused game.
            Assert.Equal((coins, 0, 0), (scene.Profile.Coin, stock, scene.Profile.TotalSpendCoin));
            Assert.True(buy.pnlBuyBooster.ActiveSelf);
            Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        }
    }

    [Fact]
    public void Two_packs_in_a_row_add_both_prices_to_the_coins_spent()
    {
        // The 580 coins cover both packs and leave 10, so a price taken twice or not at all shows
        // in the remainder.
        using var scene = new PanelScene(20, coin: 225 + 345 + 10, announcementsDue: false);
        var buy = scene.Interface.UIBuyBooster;
        scene.Tap(scene.Hud, "btnVipToolbox");
        scene.Tap(buy, "btnBuy");
        scene.Run(1.1f);
        scene.Tap(scene.Hud, "btnMagnet");
        scene.Tap(buy, "btnBuy");
        scene.Run(1.1f);

        Assert.Equal((10, 3, 3), (scene.Profile.Coin, scene.Profile.VipToolbox, scene.Profile.Magnet));
        // The total must be 570; a total overwritten by the second purchase would read 345.
        Assert.Equal(225 + 345, scene.Profile.TotalSpendCoin);
    }

    [Fact]
    public void The_coins_count_down_from_the_old_balance_at_once()
    {
        using var scene = new PanelScene(20, coin: 300, announcementsDue: false);
        scene.Tap(scene.Hud, "btnVipToolbox");
        scene.Tap(scene.Interface.UIBuyBooster, "btnBuy");
        scene.Run(0.5f);
        // 300 less 225 leaves 75. Halfway through, the label must lie strictly between the two
        // balances, so both a label that jumps to the end and one that has not started fail.
        Assert.InRange(int.Parse(scene.CoinLabel.Text, System.Globalization.CultureInfo.InvariantCulture), 76, 299);
        scene.Run(0.6f);
        Assert.Equal("75", scene.CoinLabel.Text);
    }

    [Theory]
    [InlineData(GameplayStatus.Win)]
    [InlineData(GameplayStatus.Lose)]
    public void The_purchase_panel_is_refused_once_the_level_is_decided(GameplayStatus outcome)
    {
        using var scene = new PanelScene(20, coin: 1000, announcementsDue: false);
        if (outcome == GameplayStatus.Win) scene.Gameplay.Win();
        else scene.Gameplay.Lose();
        // The panel is asked for directly instead of through the HUD, so the refusal is tested
        // behind the button. With 1000 coins against a price of 345, a short balance cannot be the
        // reason.
        scene.Interface.UIBuyBooster.DisplayPanelBuyBooster(true, Item.Magnet);
        scene.Step();

        Assert.False(scene.Interface.UIBuyBooster.pnlBuyBooster.ActiveSelf);
        Assert.Equal(outcome, scene.Gameplay.gameplayStatus);
        Assert.Equal(1000, scene.Profile.Coin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_without_buying_by_button_or_Escape_resumes_play_and_redraws_the_buttons(bool escape)
    {
        using var scene = new PanelScene(20, coin: 50, announcementsDue: false);
        var buy = scene.Interface.UIBuyBooster;
        scene.Tap(scene.Hud, "btnMagnet");
        // The marker is hidden by hand so that its return below proves that closing redraws the
        // buttons; without this the check could pass on the state left from before.
        scene.Hud.objAddMagnet.SetActive(false);

        if (escape)
        {
            // TryClose must report that it closed something, and the scene then gets one step
            // before its state is read.
            Assert.True(new EscapeCloser().TryClose(scene.World, [scene.Interface.canvas]));
            scene.Step();
        }
        else
        {
            scene.Tap(buy, "btnClose");
        }

        Assert.False(buy.pnlBuyBooster.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.True(scene.Hud.objAddMagnet.ActiveSelf);
        Assert.Equal((50, 0), (scene.Profile.Coin, scene.Profile.Magnet));
    }
}
