/*
 * Plays the teaching level and checks the hand, the hint texts, which taps are accepted and when
 * the chain sets off. The level's boxesTut list drives it: its first entry is the only toolbox
 * that takes a tap, and a good tap removes it and raises StepTut. When the list is empty the
 * tutorial hides and the profile's FinishedTutorial is set. QuitGame followed by Init replays the
 * level, which teaches again only while that flag is false.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class TutorialTests
{
    [Fact]
    public void The_first_level_points_at_each_queue_front_in_chain_order_with_its_texts_then_ends_for_good()
    {
        using var game = new GameSession(tutorial: true);
        var hud = UIController.instance!.UIInGame;
        // The first boxes of the level, one per queue, are also the queue fronts, so the tutorial
        // can go through them without waiting for a queue to move up.
        var order = game.Level.allBoxes.Take(game.Level.groups.Count).ToList();
        Assert.Equal(order, game.Level.boxesTut);
        Assert.Equal(game.Level.groups.Select(q => q.allBoxes[0]), order);

        var texts = new List<string>();
        // Walks a copy, since each accepted tap takes the first entry off boxesTut. The hand, text
        // and profile are read before the tap because the tap already moves the tutorial on.
        foreach (var box in order)
        {
            Assert.True(hud.tutorial.ActiveSelf);
            Assert.Same(box, game.Level.boxesTut[0]);
            Assert.Equal(HandPointFor(game, box), hud.trsfHand.LocalPosition);
            texts.Add(hud.txtTutDescription.Text);
            Assert.False(game.Profile.FinishedTutorial);
            game.Tap(box);
            Assert.False(box.interactable);
        }

        Assert.Equal([LevelController.TutorialTapText, LevelController.TutorialFillText, LevelController.TutorialFillText, LevelController.TutorialFillText], texts);
        Assert.False(hud.tutorial.ActiveSelf);
        Assert.Empty(game.Level.boxesTut);
        Assert.Equal(order.Count, game.Level.StepTut);
        Assert.True(game.Profile.FinishedTutorial);

        // a replay of the teaching level is quiet, and every front takes a tap
        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        // No step runs between Init and the tap below, so the status is set to Playing directly.
        game.Gameplay.gameplayStatus = GameplayStatus.Playing;
        Assert.False(hud.tutorial.ActiveSelf);
        Assert.Empty(game.Level.boxesTut);
        // The last queue's front would be refused as a first tap during the tutorial, so its
        // acceptance shows that the limit is gone.
        var last = game.Front(game.Level.groups.Count - 1);
        game.Tap(last);
        Assert.False(last.interactable);
    }

    [Fact]
    public void A_tap_on_another_toolbox_is_refused_softly_the_hand_nudges_and_the_right_one_still_goes()
    {
        using var game = new GameSession(tutorial: true);
        var hand = UIController.instance!.UIInGame.trsfHand.GameObject.GetComponent<TutorialHand>()!;
        var (right, wrong) = (game.Front(0), game.Front(2));
        game.Step(10);
        Assert.False(hand.IsNudging);

        game.Tap(wrong);
        Assert.True(wrong.interactable);
        Assert.Same(wrong, game.Level.groups[2].allBoxes[0]);
        // A refused tap must leave no trace in the level: the toolbox stays in front, no slot is
        // taken and the tutorial step does not change.
        Assert.All(game.Level.parkingSlots, s => Assert.False(s.isOccupied));
        Assert.Same(right, game.Level.boxesTut[0]);
        Assert.Equal(0, game.Level.StepTut);
        Assert.True(hand.IsNudging);
        var shakes = new List<float>();
        // Samples the picture's sideways offset after each step until the nudge ends, and gives up
        // after 300 steps.
        Bounded.StepUntil(() => !hand.IsNudging, () =>
        {
            game.Step();
            shakes.Add(hand.picture.LocalPosition.X - hand.restPosition.X);
        }, 300, "the refused tap's shake to end");
        // Offsets beyond 5 on both sides tell a real shake from a drift to one side.
        Assert.Contains(shakes, x => x > 5f);
        Assert.Contains(shakes, x => x < -5f);
        game.Step();
        // An exact comparison, so the picture has to be back at its rest position and not merely
        // near it.
        Assert.Equal(hand.restPosition.X, hand.picture.LocalPosition.X);

        game.Tap(right);
        Assert.False(right.interactable);
        Assert.Equal(1, game.Level.StepTut);
    }

    [Fact]
    public void The_hand_bobs_gently_over_its_toolbox_while_it_waits()
    {
        using var game = new GameSession(tutorial: true);
        var hand = UIController.instance!.UIInGame.trsfHand.GameObject.GetComponent<TutorialHand>()!;
        var heights = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            heights.Add(hand.picture.LocalPosition.Y - hand.restPosition.Y);
        }

        Assert.All(heights, y => Assert.InRange(y, 0f, TutorialHand.BobHeight + 0.01f));
        // The lower bound on travel keeps a motionless hand from passing, as the range check above
        // would accept a constant 0.
        Assert.True(heights.Max() - heights.Min() > TutorialHand.BobHeight * 0.8f);
        Assert.All(heights, _ => Assert.Equal(hand.restPosition.X, hand.picture.LocalPosition.X));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void The_tutorial_shows_only_on_the_first_level_until_it_was_finished_once(int level, bool finished, bool shows)
    {
        using var game = new GameSession(level: level, tutorial: !finished);

        Assert.Equal(shows, UIController.instance!.UIInGame.tutorial.ActiveSelf);
        Assert.Equal(shows, game.Level.boxesTut.Count > 0);
        // with no tutorial, a tap on any front goes ahead
        var box = game.Front(3);
        game.Tap(box);
        // Front 3 is not the toolbox the tutorial points at first, so it stays interactable while
        // the tutorial shows and is taken otherwise. For level 1 already finished, shows is false
        // and the tap goes through.
        Assert.Equal(!shows, !box.interactable);
    }

    [Fact]
    public void Leaving_the_first_level_half_taught_starts_the_tutorial_over_on_its_replay()
    {
        using var game = new GameSession(tutorial: true);
        game.Tap(game.Front(0));
        Assert.Equal(1, game.Level.StepTut);

        game.Gameplay.QuitGame();
        game.Gameplay.Init();

        Assert.True(UIController.instance!.UIInGame.tutorial.ActiveSelf);
        // The step goes back from 1 to 0 and the list is full again, so progress within the
        // tutorial is not kept between plays.
        Assert.Equal(0, game.Level.StepTut);
        Assert.Equal(game.Level.allBoxes.Take(game.Level.groups.Count), game.Level.boxesTut);
        Assert.Equal(LevelController.TutorialTapText, UIController.instance.UIInGame.txtTutDescription.Text);
        Assert.False(game.Profile.FinishedTutorial);
    }

    [Fact]
    public void The_chain_waits_at_the_start_until_the_first_tutorial_tap_so_a_player_who_reads_the_hint_still_wins()
    {
        using var game = new GameSession(tutorial: true);

        // two minutes reading the hint: nothing moves and nothing is lost
        game.Run(120);
        Assert.True(game.Chain.IsHeld);
        Assert.Equal(0, game.Chain.headPart.follower!.Percent);
        Assert.Empty(game.Chain.activeBodyParts);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);

        // the first tap lets the chain in; the player follows the hand at a person's pace and wins
        foreach (var box in game.Level.boxesTut.ToList())
        {
            game.Tap(box);
            Assert.False(game.Chain.IsHeld);
            game.Run(1.5);
        }
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Win, 60), "the taught level was never won");
    }

    [Fact]
    public void Only_the_taught_first_play_holds_the_chain()
    {
        using var game = new GameSession(tutorial: true);
        game.Tap(game.Front(0));
        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        // a replay half taught teaches, and waits, again
        Assert.True(game.Chain.IsHeld);

        // Set before Init, which decides anew whether to teach and so whether to hold the chain.
        game.Profile.FinishedTutorial = true;
        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        game.Run(1);

        Assert.False(game.Chain.IsHeld);
        Assert.True(game.Chain.headPart.follower!.Percent > 0, "the chain of a level without the tutorial never set off");
    }

    /// <summary>
    /// Gives the canvas point over a toolbox, with Z flattened to 0 as on the hand. It uses the
    /// toolbox's current position, so it must be called before the tap sends it off.
    /// </summary>
    private static Vector3 HandPointFor(GameSession game, BoxController box)
    {
        var point = UIController.instance!.canvas.WorldToCanvasPosition(box.Transform.Position, game.Gameplay.cam);
        return new Vector3(point.X, point.Y, 0f);
    }
}
