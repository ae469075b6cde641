/*
 * Plays short levels through the real interface to check the two boosters, the VIP Toolbox and the
 * Magnet, and the counter of screws left. GameSession builds a level from a toolbox list and a
 * chain, with the VIP stock and the Magnet stock as its first two numbers. Tests press HUD buttons
 * or tap toolboxes, run the game for a while, then compare the queues, parking slots and panels
 * with the stock in the profile. A booster is paid for when it takes effect, so refused or
 * cancelled uses must leave the stock as it was.
 */
using BoltBurst.Tests.Game.Gameplay;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Boosters;

public class BoosterPlayTests
{
    // queue 0 holds Blue, Pink and Orange, front first; the chain starts with the Pink
    private static readonly (ColorEnum, int)[] NineToolboxes =
    [
        (ColorEnum.Blue, 3), (ColorEnum.Green, 3), (ColorEnum.Red, 3), (ColorEnum.Yellow, 3),
        (ColorEnum.Pink, 4), (ColorEnum.Green, 3), (ColorEnum.Red, 3), (ColorEnum.Yellow, 3),
        (ColorEnum.Orange, 3),
    ];

    /// <summary>
    /// Amounts per colour equal the toolbox totals, for example Green 3 + 3 = 6. Pink leads so that
    /// a Pink toolbox taken from behind the front has a target first.
    /// </summary>
    private static readonly (ColorEnum, int)[] NineToolboxChain =
        [(ColorEnum.Pink, 4), (ColorEnum.Blue, 3), (ColorEnum.Green, 6), (ColorEnum.Red, 6), (ColorEnum.Yellow, 6), (ColorEnum.Orange, 3)];

    /// <summary>
    /// The Magnet stock is zero, which one test relies on to make the Magnet button open the
    /// purchase panel.
    /// </summary>
    private static GameSession VipLevel(int stock) => GameSession.PlayingWith(stock, 0, NineToolboxes, NineToolboxChain);

    /// <summary>
    /// Looked up at each use, so it follows the interface of the running session; a GameSession
    /// must exist first.
    /// </summary>
    private static UIUseBooster UsePanel => UIController.instance!.UIUseBooster;
    private static UIInGame Hud => UIController.instance!.UIInGame;

    [Fact]
    public void The_VIP_Toolbox_sends_a_toolbox_from_behind_the_front_to_park_and_fire_and_its_queue_closes_up()
    {
        using var game = VipLevel(stock: 2);
        var queue = game.Level.groups[0];
        var (front, chosen, last) = (queue.allBoxes[0], queue.allBoxes[1], queue.allBoxes[2]);
        game.TapInterface(Hud, "btnVipToolbox");
        Assert.True(UsePanel.pnlUseBooster.ActiveSelf);

        // play goes on under the panel, and every waiting toolbox stands lifted to show it may be chosen
        var head = game.Chain.headPart.follower!.Percent;
        // A growing head percent shows that the chain keeps moving while the choice is open. The
        // stock is still 2 afterwards, because opening the choice costs nothing.
        game.Run(0.3);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.True(game.Chain.headPart.follower!.Percent > head);
        Assert.All(game.Level.groups.SelectMany(g => g.allBoxes), b => Assert.True(b.scale.LocalPosition.Y > 0.3f));
        Assert.Equal(2, game.Profile.VipToolbox);

        game.Tap(chosen);
        // The chosen toolbox moves from allBoxes to parkedBoxes and takes the first free slot.
        // Payment, counter text, panel and lifted queues are all settled by the tap itself.
        Assert.Same(game.Level.parkingSlots[0], chosen.parkingSlot);
        Assert.True(game.Level.parkingSlots[0].isOccupied);
        Assert.Equal([front, last], queue.allBoxes);
        Assert.Contains(chosen, queue.parkedBoxes);
        Assert.Equal(1, game.Profile.VipToolbox);
        Assert.Equal("1", Hud.txtTotalVipToolbox.Text);
        Assert.False(UsePanel.pnlUseBooster.ActiveSelf);
        Assert.All(game.Level.groups.SelectMany(g => g.allBoxes), b => Assert.Equal(0f, b.scale.LocalPosition.Y));

        // the toolbox behind closes the gap, the front stays the front, and the chosen one fires at its colour
        game.Run(0.4);
        // The last toolbox moves up from place 2 to place 1, while the front must not shift.
        Assert.Equal(GroupController.PlaceZ(1), last.Transform.LocalPosition.Z, 3);
        Assert.Equal(GroupController.PlaceZ(0), front.Transform.LocalPosition.Z, 3);
        Assert.True(front.interactable);
        // The Pink toolbox starts with 4 bullets, so fewer than 4 means its first shot is away;
        // its target is the Pink segment leading the chain.
        Assert.True(game.RunUntil(() => chosen.totalBullets < 4, 15), "the chosen toolbox never fired");
        Assert.Same(game.Chain.activeBodyParts[0], chosen.bullets[0].targetBody);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_choice_by_button_or_Escape_costs_nothing_and_puts_the_queues_back(bool escape)
    {
        using var game = VipLevel(stock: 1);
        var behind = game.Level.groups[0].allBoxes[1];
        // Taken before the choice opens, so the later Assert.Same proves that the toolbox gets
        // this same material back.
        var inactive = ColorLooks.Load(game.World, ColorLooks.Inactive, behind.color);
        game.TapInterface(Hud, "btnVipToolbox");
        game.Run(0.3);

        if (escape)
        {
            // Escape goes through EscapeCloser with the interface canvas, and the game is then
            // stepped once before the checks that both ways share.
            Assert.True(new EscapeCloser().TryClose(game.World, [UIController.instance!.canvas]));
            game.Step();
        }
        else
        {
            game.TapInterface(UsePanel, "btnClose");
        }

        Assert.False(UsePanel.pnlUseBooster.ActiveSelf);
        Assert.False(UsePanel.isUsingVipToolbox);
        Assert.Equal(1, game.Profile.VipToolbox);
        Assert.Equal(0f, behind.scale.LocalPosition.Y);
        Assert.Same(inactive, behind.bodyRenderer.Material);

        // without the choice a toolbox behind the front takes no taps
        game.Tap(behind);
        Assert.Contains(behind, game.Level.groups[0].allBoxes);
        Assert.Null(behind.parkingSlot);
    }

    [Fact]
    public void A_choice_with_every_slot_taken_says_so_and_spends_nothing()
    {
        using var game = VipLevel(stock: 1);
        var behind = game.Level.groups[0].allBoxes[1];
        game.TapInterface(Hud, "btnVipToolbox");
        // Marks the slots as taken by hand, after the choice has opened, so that the tap on a
        // toolbox is what meets a full parking area.
        foreach (var slot in game.Level.parkingSlots) slot.isOccupied = true;

        game.Tap(behind);
        Assert.Equal(LevelController.ParkingFullMessage, TextNotice.instance!.LastMessage);
        Assert.Equal(1, game.Profile.VipToolbox);
        Assert.Contains(behind, game.Level.groups[0].allBoxes);
        // A refused choice stays open, so the player can still pick once a slot is free or close
        // the panel.
        Assert.True(UsePanel.isUsingVipToolbox);
    }

    [Fact]
    public void Opening_the_purchase_panel_ends_the_choice_unspent()
    {
        using var game = VipLevel(stock: 1);
        game.TapInterface(Hud, "btnVipToolbox");
        // With no Magnet in stock this button opens the purchase panel, which must close the VIP
        // choice and lower the toolboxes.
        game.TapInterface(Hud, "btnMagnet");

        Assert.True(UIController.instance!.UIBuyBooster.pnlBuyBooster.ActiveSelf);
        Assert.False(UsePanel.pnlUseBooster.ActiveSelf);
        Assert.Equal(1, game.Profile.VipToolbox);
        Assert.All(game.Level.groups.SelectMany(g => g.allBoxes), b => Assert.Equal(0f, b.scale.LocalPosition.Y));
    }

    [Fact]
    public void The_choice_ends_with_the_level()
    {
        using var game = VipLevel(stock: 1);
        game.TapInterface(Hud, "btnVipToolbox");
        // Losing while the choice is open must close the panel within one step and keep the unused
        // booster.
        game.Gameplay.Lose();
        game.Step();
        Assert.False(UsePanel.pnlUseBooster.ActiveSelf);
        Assert.Equal(1, game.Profile.VipToolbox);
    }

    [Fact]
    public void The_Magnet_empties_the_fullest_parked_toolbox_in_a_burst_and_frees_its_slot()
    {
        using var game = GameSession.PlayingWith(0, 1,
            [(ColorEnum.Green, 4), (ColorEnum.Blue, 10), (ColorEnum.Red, 3), (ColorEnum.Yellow, 3)],
            (ColorEnum.Blue, 10), (ColorEnum.Green, 4), (ColorEnum.Red, 3), (ColorEnum.Yellow, 3));
        // Waits until both the Blue and the Green segment can be shot at, so that both parked
        // toolboxes have work.
        game.RunUntilVisible(2);
        var (green, blue) = (game.Front(0), game.Front(1));
        var blueSegment = game.Chain.activeBodyParts[0];
        game.Tap(green);
        game.Tap(blue);
        game.Run(0.4);
        // Both have fired once, from 4 and 10. Blue is the fullest with 9 although it parked
        // second, so the Magnet must not simply take the first slot.
        Assert.Equal((3, 9), (green.totalBullets, blue.totalBullets));

        game.TapInterface(Hud, "btnMagnet");
        Assert.Equal(0, game.Profile.Magnet);
        Assert.True(Hud.objAddMagnet.ActiveSelf);
        // In 0.35 seconds Blue fires its 9 remaining screws, while Green, at its normal pace, may
        // lose one at most.
        game.Run(0.35);
        Assert.Equal(0, blue.totalBullets);
        Assert.True(green.totalBullets >= 2, "the other toolbox keeps its own pace");
        Assert.Equal(0, blueSegment.totalTarget);
        Assert.False(blueSegment.canShoot);

        // Blue parked second and so holds slot 1. The slot is freed on its own condition, and
        // leaving parkedBoxes is waited for separately, with a longer limit.
        var blueSlot = game.Level.parkingSlots[1];
        Assert.True(game.RunUntil(() => !blueSlot.isOccupied, 2), "the emptied toolbox never freed its slot");
        Assert.True(game.Level.parkingSlots[0].isOccupied);
        Assert.True(game.RunUntil(() => !game.Level.groups[1].parkedBoxes.Contains(blue), 3), "the emptied toolbox never drove off");
    }

    [Fact]
    public void A_Magnet_tie_goes_to_the_toolbox_in_the_first_parking_slot()
    {
        using var game = GameSession.PlayingWith(0, 1,
            [(ColorEnum.Blue, 8), (ColorEnum.Green, 8), (ColorEnum.Red, 3), (ColorEnum.Yellow, 3)],
            (ColorEnum.Blue, 8), (ColorEnum.Green, 8), (ColorEnum.Red, 3), (ColorEnum.Yellow, 3));
        var (blue, green) = (game.Front(0), game.Front(1));
        // the second queue's toolbox parks first, so the first slot and the first queue are not the same toolbox
        game.Tap(green);
        game.Tap(blue);
        Assert.Same(game.Level.parkingSlots[0], green.parkingSlot);
        Assert.Same(game.Level.parkingSlots[1], blue.parkingSlot);
        // The tie has to arise in play: both must have fired, and equally often, before
        // MagnetTarget is asked.
        Assert.True(game.RunUntil(() => green.totalBullets < 8 && blue.totalBullets == green.totalBullets, 10),
            "the two parked toolboxes never held as many screws as each other");
        Assert.Same(green, game.Level.MagnetTarget());

        game.TapInterface(Hud, "btnMagnet");
        game.Run(0.35);
        Assert.Equal(0, green.totalBullets);
        Assert.True(blue.totalBullets > 0, "the toolbox in the second slot keeps its screws");
    }

    /// <summary>
    /// The false case has no parked toolbox at all. The true case has one, but the chain cannot be
    /// shot at yet, so there is nothing for it to hit; both must give the same notice and keep the
    /// stock at 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_Magnet_is_refused_without_a_parked_toolbox_that_has_a_target(bool parkBeforeTheChainShows)
    {
        using var game = GameSession.PlayingWith(0, 2, [(ColorEnum.Blue, 3)], (ColorEnum.Blue, 3));
        if (parkBeforeTheChainShows) game.Tap(game.Front(0));
        Assert.False(game.Chain.canShoot);

        game.TapInterface(Hud, "btnMagnet");
        Assert.Equal(LevelController.NothingToFillMessage, TextNotice.instance!.LastMessage);
        Assert.Equal(2, game.Profile.Magnet);
        Assert.Equal("2", Hud.txtTotalMagnet.Text);
    }

    [Fact]
    public void The_screws_left_counter_follows_every_shot_down_to_zero_on_the_win()
    {
        using var game = GameSession.Playing(
            [(ColorEnum.Blue, 2), (ColorEnum.Green, 2), (ColorEnum.Red, 2), (ColorEnum.Yellow, 2)],
            (ColorEnum.Blue, 2), (ColorEnum.Green, 2), (ColorEnum.Red, 2), (ColorEnum.Yellow, 2));
        var counter = Hud.txtTotalScrewsLeft;
        // Four toolboxes of 2 screws each make 8.
        Assert.Equal("8", counter.Text);
        game.RunUntilVisible(4);
        for (var q = 0; q < 4; q++) game.Tap(game.Front(q));

        var shown = new List<string> { "8" };
        // The condition also records the counter, adding a text when it differs from the last one.
        // It records before it tests for the win, so the final "0" is not missed.
        Assert.True(game.RunUntil(() =>
        {
            if (shown[^1] != counter.Text) shown.Add(counter.Text);
            return game.Gameplay.gameplayStatus == GameplayStatus.Win;
        }, 20), "the level was never won");
        Assert.Equal("0", counter.Text);
        // Repeats are filtered out above, so being equal to its own descending order means the
        // counter went down at each change. Shots that land in the same step may show as one
        // larger drop.
        Assert.Equal(shown.Select(int.Parse).OrderDescending(), shown.Select(int.Parse));
        Assert.Equal("0", shown[^1]);
    }
}
