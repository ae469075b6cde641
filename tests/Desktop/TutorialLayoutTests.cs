using PlayArea = BoltBurst.Desktop.Hosting.PlayArea;
using BoltBurst.Tests.Game.Gameplay;
using Engine.Rendering;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Desktop;

public class TutorialLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },   // 9:16
        { 432, 960 },   // 9:20
        { 400, 1000 },  // 2:5
        { 768, 1024 },  // 3:4
        { 700, 700 },   // square
        { 1280, 720 },  // 16:9
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_tutorial_text_reads_on_screen_clear_of_the_toolboxes_and_the_hand_at_every_step_and_the_hand_leaves_the_screw_count_in_view(int windowWidth, int windowHeight)
    {
        using var game = new GameSession(tutorial: true, load: false);
        var area = PlayArea.Of(windowWidth, windowHeight);
        game.World.Screen.Resize(area.Width, area.Height);
        game.Load();
        game.Step(10);
        var hud = UIController.instance!.UIInGame;
        var camera = game.Gameplay.cam;
        var screen = new Rect(0, 0, area.Width, area.Height);

        var order = game.Level.boxesTut.ToList();
        Assert.NotEmpty(order);
        foreach (var box in order)
        {
            Assert.True(hud.tutorial.ActiveSelf);
            var text = hud.txtTutDescription.GetRectTransform().WorldRect;
            Assert.True(text.YMin >= 0 && text.YMax <= area.Height, $"the text at {text} is cut off in {screen}");
            // through a whole bob of the hand
            var number = ScreenRects.OfLabel(camera, box.txtTotalBullet);
            for (var t = 0f; t < TutorialHand.BobPeriod; t += 4 * GameSession.Frame)
            {
                var hand = hud.trsfHand.GameObject.GetComponent<TutorialHand>()!.picture.GameObject.GetRectTransform().WorldRect;
                Assert.False(ScreenRects.Overlap(text, hand), $"the text at {text} covers the hand at {hand}");
                Assert.False(ScreenRects.Overlap(hand, number), $"the hand at {hand} hides the screw count at {number}");
                game.Step(4);
            }
            foreach (var waiting in game.Level.groups.SelectMany(g => g.allBoxes))
            {
                var piece = ScreenRects.Of(camera, waiting.coll.WorldBounds);
                Assert.False(ScreenRects.Overlap(text, piece), $"the text at {text} covers a toolbox at {piece}");
            }
            game.Tap(box);
            game.Step(10);
        }
        Assert.False(hud.tutorial.ActiveSelf);
    }
}
