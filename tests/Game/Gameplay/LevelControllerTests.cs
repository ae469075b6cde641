/*
 * Drives the LevelController of a running session through clearing the board, the VIP choice, the
 * tutorial, the random re-deal and the spawning of effects. The tests bring the board into the
 * state they need by tapping toolboxes and stepping frames, or by writing to the controller's
 * lists and slots directly. They then compare those lists, the slots, the object pool and the
 * interface with what was sampled beforehand.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class LevelControllerTests
{
    [Fact]
    public void Clearing_the_board_returns_everything_to_the_pool_and_frees_the_slots()
    {
        using var game = new GameSession(level: 20);
        // Sampled while the level is laid out, to prove that the pool had lent something and that
        // the zero after clearing is a real return.
        var taken = game.World.Pool.TakenCount;
        game.RunUntilVisible(3);
        // Two toolboxes leave their queues, so the clearing meets more than waiting ones.
        game.Tap(game.Front(0));
        game.Tap(game.Front(1));
        game.Run(1.5);
        // The tutorial list is filled by hand so that its emptying is tested as well.
        game.Level.boxesTut.Add(game.Front(2));

        game.Gameplay.QuitGame();

        Assert.Equal(0, game.World.Pool.TakenCount);
        Assert.True(taken > 0);
        Assert.Empty(game.Level.allBoxes);
        Assert.Empty(game.Level.boxesTut);
        Assert.Equal(0, game.Level.StepTut);
        Assert.All(game.Level.groups, q => Assert.Empty(q.allBoxes.Concat(q.parkedBoxes)));
        Assert.All(game.Level.parkingSlots, s => Assert.False(s.isOccupied));
        Assert.Empty(game.Chain.activeBodyParts);
        Assert.False(game.Chain.canShoot);
        Assert.Single(game.Level.lockedParkingSlots);
    }

    [Fact]
    public void The_vip_toolbox_opens_its_panel_only_while_a_slot_is_free()
    {
        using var game = new GameSession();
        var panel = UIController.instance!.UIUseBooster;

        Assert.True(game.Level.VipToolbox());
        Assert.True(panel.pnlUseBooster.ActiveSelf);
        // Closed again by hand, so that the later check shows the refused call did not open it.
        panel.DisplayPanelUseBooster(false);

        foreach (var slot in game.Level.parkingSlots) slot.isOccupied = true;
        Assert.False(game.Level.VipToolbox());
        Assert.False(panel.pnlUseBooster.ActiveSelf);
        Assert.Equal(LevelController.ParkingFullMessage, TextNotice.instance!.LastMessage);
    }

    [Fact]
    public void The_tutorial_points_at_each_toolbox_in_turn_then_hides()
    {
        using var game = new GameSession();
        var hud = UIController.instance!.UIInGame;
        var (first, second) = (game.Front(0), game.Front(1));
        game.Level.boxesTut.AddRange([first, second]);

        // False shows the current step without moving on; true finishes it. Here step 0 points at
        // the first toolbox, the first true drops that toolbox and moves to step 1, and the second
        // true reaches step 2, where nothing is left to point at and the hand hides.
        game.Level.CheckTut(false);
        Assert.True(hud.tutorial.ActiveSelf);
        Assert.Equal(LevelController.TutorialTapText, hud.txtTutDescription.Text);
        var expected = UIController.instance.canvas.WorldToCanvasPosition(first.Transform.Position, game.Gameplay.cam);
        Assert.Equal(new Vector3(expected.X, expected.Y, 0f), hud.trsfHand.LocalPosition);

        game.Level.CheckTut(true);
        Assert.Equal(1, game.Level.StepTut);
        Assert.Equal(LevelController.TutorialFillText, hud.txtTutDescription.Text);
        Assert.Equal([second], game.Level.boxesTut);

        game.Level.CheckTut(true);
        Assert.Equal(2, game.Level.StepTut);
        Assert.False(hud.tutorial.ActiveSelf);
    }

    [Fact]
    public void The_random_re_deal_gives_the_waiting_toolboxes_new_colours_and_counts_but_leaves_the_chain()
    {
        using var game = new GameSession(level: 20);
        var parked = game.Front(0);
        // The tap takes this toolbox out of its queue, so the re-deal must leave its colour and
        // screws as they are.
        game.Tap(parked);
        var (parkedColor, parkedScrews) = (parked.color, parked.totalBullets);
        var chain = game.Chain.bodyPartsData.ToList();
        var all = game.Level.allBoxes.ToList();

        game.Level.RandomBoxesColor();

        Assert.Equal("Total remove: 0, Total Color: 8", game.World.Log.Lines[^1]);
        // The same toolboxes stay in the same order; the re-deal changes them in place.
        Assert.Equal(all, game.Level.allBoxes);
        Assert.Equal(chain, game.Chain.bodyPartsData);
        Assert.Equal((parkedColor, parkedScrews), (parked.color, parked.totalBullets));
        var waiting = game.Level.groups.SelectMany(q => q.allBoxes).ToList();
        Assert.All(waiting, b => Assert.InRange(b.totalBullets, 5, 20));
        Assert.All(waiting, b => Assert.EndsWith("waiting", b.bodyRenderer.Material!.Name));
        // eight colours handed out in turn: no colour comes round a second time before all eight have
        var counts = waiting.GroupBy(b => b.color).Select(g => g.Count()).ToList();
        Assert.Equal(8, counts.Count);
        // For example, 19 waiting toolboxes would give three colours three each and five colours
        // two each, a difference of 1.
        Assert.True(counts.Max() - counts.Min() <= 1);
    }

    [Fact]
    public void Effects_are_made_under_the_board_and_go_away_once_played()
    {
        using var game = new GameSession();
        // New effects are appended to the board's children, so this count is also the index of the
        // first one.
        var before = game.Gameplay.board.ChildCount;

        game.Gameplay.SpawnVFXHit(new Vector3(1f, 0f, 2f), Quaternion.Identity);
        game.Gameplay.SpawnVFXUnlock(new Vector3(-1f, 0f, 2f), Quaternion.Identity);

        Assert.Equal(before + 2, game.Gameplay.board.ChildCount);
        Assert.Equal(new Vector3(1f, 0f, 2f), game.Gameplay.board.GetChild(before).Position);
        game.Run(2);
        Assert.Equal(before, game.Gameplay.board.ChildCount);
    }
}
