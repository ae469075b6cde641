/*
 * Checks that the short notices of the game stay readable and cover nothing the player needs, in
 * each window shape of PlayWindows. Each theory opens a session, brings about a refusal through a
 * tap, confirms which message was shown, and records the screen rectangles to be kept clear.
 * AssertThroughItsLife then steps the game until the label is gone and runs the check on the
 * label's rectangle along the way.
 */
using BoltBurst.Tests.Game.Gameplay;
using Engine.Rendering;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;
using Kivo.Scenes;
using PlayArea = BoltBurst.Desktop.Hosting.PlayArea;

namespace BoltBurst.Tests.Desktop;

public class NoticePlacementTests
{
    [Theory]
    [MemberData(nameof(PlayWindows.Shapes), MemberType = typeof(PlayWindows))]
    public void A_full_parking_row_is_told_on_screen_clear_of_the_chain_and_the_queue_fronts(int windowWidth, int windowHeight)
    {
        using var game = PlayWindows.Open(windowWidth, windowHeight);
        game.RunUntilChainCanBeShot();
        // With each slot marked as occupied, the tapped box at the queue's front has nowhere to
        // park, and that brings up the message.
        foreach (var slot in game.Level.parkingSlots) slot.isOccupied = true;
        game.Tap(game.Front(0));
        Assert.Equal(LevelController.ParkingFullMessage, TextNotice.instance!.LastMessage);

        var camera = game.Gameplay.cam;
        var area = new Rect(0, 0, game.World.Screen.Width, game.World.Screen.Height);
        var segment = new Vector3(BoardLayout.SegmentSize);
        // The whole path is sampled at 501 points, 0.002 apart, and not just where the chain is
        // now, so the check holds as the chain moves. Each sample is a box the size of a segment,
        // raised by half its height to stand on the path. The first box of each group is added,
        // and what lies off the screen is dropped. ToList works the rectangles out once, before
        // the notice plays.
        var pieces = Enumerable.Range(0, 501).Select(i => game.Chain.spline.EvaluatePosition(i / 500f))
            .Select(p => ScreenRects.Of(camera, new Bounds(p + new Vector3(0, segment.Y / 2, 0), segment)))
            .Concat(game.Level.groups.Select(g => ScreenRects.Of(camera, g.allBoxes[0].coll.WorldBounds)))
            .Where(r => ScreenRects.Overlap(r, area)).ToList();
        AssertThroughItsLife(game, notice =>
        {
            Assert.True(notice.YMin >= 0 && notice.YMax <= area.Height, $"the notice at {notice} is cut off in {area}");
            var covered = pieces.FirstOrDefault(p => ScreenRects.Overlap(p, notice));
            // FirstOrDefault gives the default rectangle when no piece overlaps, so equality with
            // default means the notice is clear.
            Assert.True(covered == default, $"the notice at {notice} covers the chain or a queue front at {covered}");
        });
    }

    [Theory]
    [MemberData(nameof(PlayWindows.Shapes), MemberType = typeof(PlayWindows))]
    public void Too_few_coins_for_a_booster_are_told_clear_of_its_icon_description_and_price(int windowWidth, int windowHeight)
    {
        using var game = PlayWindows.Open(windowWidth, windowHeight);
        var buy = UIController.instance!.UIBuyBooster;
        // The panel has to be opened for an item before its buy button can be tapped. The message
        // asserted below confirms that the session's coins don't cover the price.
        buy.DisplayPanelBuyBooster(true, Item.VipToolbox);
        game.TapInterface(buy, "btnBuy");
        Assert.Equal(UIBuyBooster.NotEnoughCoinMessage, TextNotice.instance!.LastMessage);

        // The rectangles are read once, so the check relies on the panel standing still while the
        // notice plays.
        var icon = buy.imgBooster.GetRectTransform().WorldRect;
        var description = buy.txtDescription.GetRectTransform().WorldRect;
        var price = buy.txtPrice.GetRectTransform().WorldRect;
        AssertThroughItsLife(game, notice =>
        {
            Assert.False(ScreenRects.Overlap(notice, icon), $"the notice at {notice} covers the icon at {icon}");
            Assert.False(ScreenRects.Overlap(notice, description), $"the notice at {notice} covers the description at {description}");
            Assert.False(ScreenRects.Overlap(notice, price), $"the notice at {notice} covers the price at {price}");
            Assert.True(notice.YMin >= 0, $"the notice at {notice} is cut off");
        });
    }

    [Theory]
    [MemberData(nameof(PlayWindows.Shapes), MemberType = typeof(PlayWindows))]
    public void Too_few_coins_for_a_second_chance_are_told_clear_of_the_lose_panels_pictures_and_price(int windowWidth, int windowHeight)
    {
        using var game = PlayWindows.Open(windowWidth, windowHeight);
        var lose = UIController.instance!.UILose;
        game.Gameplay.Lose();
        // Half a second passes between the loss and the tap, which gives the panel time to come
        // up.
        game.Run(0.5);
        game.TapInterface(lose, "btnKeepPlaying");
        Assert.Equal(UILose.NotEnoughCoinMessage, TextNotice.instance!.LastMessage);

        var dialog = lose.dialogOutOfMoves.Transform;
        // The pictures are looked up by child name, so renaming one in the dialog makes this line
        // throw.
        var pictures = new[] { "skull", "glow", "btnGiveUp" }.Select(name => (name, dialog.Find(name)!.GameObject.GetRectTransform().WorldRect))
            .Append(("price", lose.txtPriceContinue.GetRectTransform().WorldRect)).ToList();
        AssertThroughItsLife(game, notice =>
        {
            foreach (var (name, rect) in pictures) Assert.False(ScreenRects.Overlap(notice, rect), $"the notice at {notice} covers the {name} at {rect}");
            Assert.True(notice.YMin >= 0, $"the notice at {notice} is cut off");
        });
    }

    [Fact]
    public void Notices_from_the_panels_still_start_in_the_middle_after_one_about_the_board()
    {
        using var game = PlayWindows.Open(540, 960);
        var notice = TextNotice.instance!;
        notice.ActiveBoardNotice(LevelController.ParkingFullMessage);
        // A notice about the board sits within the first quarter of the height, below 960 / 4 =
        // 240. It moves the same label the panels use, so the next ActiveNotice has to put it back
        // at the centre, (540 / 2, 960 / 2).
        Assert.True(notice.txt.GetRectTransform().WorldRect.Center.Y < 960 / 4f);
        notice.ActiveNotice("Coming soon!");
        Assert.Equal(new Vector2(270, 480), notice.txt.GetRectTransform().WorldRect.Center);
    }

    // the label's whole box, from its pop through its rise to its fade
    private static void AssertThroughItsLife(GameSession game, Action<Rect> check)
    {
        // The notice must already be showing, or the loop never runs and the last assertion fails
        // on 0 frames. The rectangle is checked before every step of 4 frames, so a life of 92 to
        // 196 counted frames passes.
        var label = TextNotice.instance!.txt;
        var frames = 0;
        while (label.GameObject.ActiveSelf)
        {
            check(label.GetRectTransform().WorldRect);
            game.Step(4);
            frames += 4;
            Assert.True(frames < 200, "the notice never went away");
        }
        Assert.True(frames > 90, "the notice went away early");
    }
}
