/*
 * Plays the level 1 tutorial from start to end in each window shape, tapping the toolboxes in the
 * order the tutorial asks for. Before each tap it compares the screen rectangles of the text, the
 * hand, the screw count and the waiting toolboxes. Interface rectangles and those projected by
 * ScreenRects are both in play-area pixels, so they can be compared directly.
 */
using BoltBurst.Tests.Game.Gameplay;
using Engine.Rendering;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;
using PlayArea = BoltBurst.Desktop.Hosting.PlayArea;

namespace BoltBurst.Tests.Desktop;

public class TutorialLayoutTests
{
    [Theory]
    [MemberData(nameof(PlayWindows.Shapes), MemberType = typeof(PlayWindows))]
    public void The_tutorial_text_reads_on_screen_clear_of_the_toolboxes_and_the_hand_at_every_step_and_the_hand_leaves_the_screw_count_in_view(int windowWidth, int windowHeight)
    {
        using var game = PlayWindows.Open(windowWidth, windowHeight, level: 1, tutorial: true);
        var area = PlayArea.Of(windowWidth, windowHeight);
        var hud = UIController.instance!.UIInGame;
        var camera = game.Gameplay.cam;
        var screen = new Rect(0, 0, area.Width, area.Height);

        // The copy fixes the order up front, so the loop can't be upset if a tap changes the
        // level's own list.
        var order = game.Level.boxesTut.ToList();
        Assert.NotEmpty(order);
        foreach (var box in order)
        {
            Assert.True(hud.tutorial.ActiveSelf);
            var text = hud.txtTutDescription.GetRectTransform().WorldRect;
            Assert.True(text.YMin >= 0 && text.YMax <= area.Height, $"the text at {text} is cut off in {screen}");
            // through a whole bob of the hand
            var number = ScreenRects.OfLabel(camera, box.txtTotalBullet);
            // The step in t matches the four frames run at the end of each pass, so the loop
            // covers one bob period in game time and reads the hand afresh each time.
            for (var t = 0f; t < TutorialHand.BobPeriod; t += 4 * GameSession.Frame)
            {
                var hand = hud.trsfHand.GameObject.GetComponent<TutorialHand>()!.picture.GameObject.GetRectTransform().WorldRect;
                Assert.False(ScreenRects.Overlap(text, hand), $"the text at {text} covers the hand at {hand}");
                Assert.False(ScreenRects.Overlap(hand, number), $"the hand at {hand} hides the screw count at {number}");
                game.Step(4);
            }
            // Read again for each step, because a tapped toolbox leaves its group and no longer
            // has to be kept clear.
            foreach (var waiting in game.Level.groups.SelectMany(g => g.allBoxes))
            {
                var piece = ScreenRects.Of(camera, waiting.coll.WorldBounds);
                Assert.False(ScreenRects.Overlap(text, piece), $"the text at {text} covers a toolbox at {piece}");
            }
            game.Tap(box);
            // These frames let the tutorial move on before the next pass checks it, or before the
            // final check that it has closed.
            game.Step(10);
        }
        Assert.False(hud.tutorial.ActiveSelf);
    }
}
