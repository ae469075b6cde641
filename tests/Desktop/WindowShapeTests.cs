/*
 * Lays out level 20 in each window shape, either opened that way or resized to it during play, and
 * checks the framing. Both tests end up in AssertFramed, which projects the board through the game
 * camera and compares it with the HUD buttons in play-area pixels. The PlayArea passed to it must
 * be the one the game's screen was last resized to, or the two sides would be measured on
 * different scales.
 */
using BoltBurst.Tests.Game.Gameplay;
using Engine.Rendering;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;
using Kivo.Scenes;
using PlayArea = BoltBurst.Desktop.Hosting.PlayArea;

namespace BoltBurst.Tests.Desktop;

public class WindowShapeTests
{
    [Theory]
    [MemberData(nameof(PlayWindows.Shapes), MemberType = typeof(PlayWindows))]
    public void Every_window_shape_keeps_the_path_start_hidden_and_the_queues_clear(int windowWidth, int windowHeight)
    {
        using var game = PlayWindows.Open(windowWidth, windowHeight);
        AssertFramed(game, PlayArea.Of(windowWidth, windowHeight));
    }

    [Theory]
    [MemberData(nameof(PlayWindows.Shapes), MemberType = typeof(PlayWindows))]
    public void Resizing_mid_level_keeps_the_level_going_and_the_layout_sound(int windowWidth, int windowHeight)
    {
        // Loading is held back so the screen has its first size before the level is laid out.
        using var game = new GameSession(level: 20, load: false);
        game.World.Screen.Resize(540, 960);
        game.Load();
        game.Run(2);
        // Taken before the resize, so the later comparison shows that the chain moved on after it.
        var travelled = game.DistanceOf(game.Chain.headPart);

        var area = PlayArea.Of(windowWidth, windowHeight);
        game.World.Screen.Resize(area.Width, area.Height);
        // The game has to run on before the checks, so that the camera and interface can follow
        // the new size and the chain can advance.
        game.Run(1);

        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.True(game.DistanceOf(game.Chain.headPart) > travelled, "the chain stopped when the window changed shape");
        AssertFramed(game, area);
        // a tap on a queue's front still reaches it through the refitted camera
        var front = game.Front(0);
        game.Tap(front);
        // A front toolbox that was hit leaves its group; one still listed means the tap missed or
        // was ignored.
        Assert.DoesNotContain(front, game.Level.groups[0].allBoxes);
    }

    /// <summary>
    /// Asserts that the path's start is outside the camera's view, and that the HUD buttons are
    /// whole and cover neither a visible toolbox nor the visible path. The path is sampled at 501
    /// even steps of the spline parameter, from 0 to 1 inclusive, with a segment-sized box at each.
    /// </summary>
    private static void AssertFramed(GameSession game, PlayArea area)
    {
        var camera = game.Gameplay.cam;
        var screen = new Rect(0, 0, area.Width, area.Height);

        // the path's start is out of view, so nothing there can be seen or shot
        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        camera.CalculateFrustumPlanes(planes);
        var start = game.Chain.spline.EvaluatePosition(0);
        var segment = new Vector3(BoardLayout.SegmentSize);
        // The box is raised by half its height so that it stands on the path point. TestPlanesAABB
        // returns false when the box lies wholly outside one of the planes, so even a corner in
        // view fails the check.
        Assert.False(Camera.TestPlanesAABB(planes, new Bounds(start + new Vector3(0, segment.Y / 2, 0), segment)), "the path's start is in view");

        // every HUD button lies inside the play area and over no toolbox that shows on it
        var hud = UIController.instance!.UIInGame;
        var buttons = hud.pnlInGame.GetComponentsInChildren<Selectable>();
        // With no buttons the loop below would pass without checking anything.
        Assert.NotEmpty(buttons);
        // Toolboxes queued beyond the screen's edge are dropped, since a button can't hide them.
        // The minimum of 12 then keeps a badly aimed camera from passing with an almost empty
        // list.
        var toolboxes = game.Level.groups.SelectMany(g => g.allBoxes).Select(b => ScreenRects.Of(camera, b.coll.WorldBounds)).Where(r => ScreenRects.Overlap(r, screen)).ToList();
        Assert.True(toolboxes.Count >= 12, $"only {toolboxes.Count} toolboxes show");
        // a segment anywhere on the visible path, with its health label
        var path = Enumerable.Range(0, 501).Select(i => game.Chain.spline.EvaluatePosition(i / 500f))
            .Select(p => ScreenRects.Of(camera, new Bounds(p + new Vector3(0, segment.Y / 2, 0), segment))).Where(r => ScreenRects.Overlap(r, screen)).ToList();
        foreach (var button in buttons)
        {
            var rect = button.GetRectTransform().WorldRect;
            Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= area.Width && rect.YMax <= area.Height, $"{button.Name} at {rect} is cut off");
            Assert.DoesNotContain(toolboxes, t => ScreenRects.Overlap(t, rect));
            Assert.False(path.Any(p => ScreenRects.Overlap(p, rect)), $"{button.Name} at {rect} covers the path at {path.FirstOrDefault(p => ScreenRects.Overlap(p, rect))}");
        }
    }
}
