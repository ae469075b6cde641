using BoltBurst.Tests.Game.Gameplay;
using PlayArea = BoltBurst.Desktop.Hosting.PlayArea;

namespace BoltBurst.Tests.Desktop;

/// <summary>Window shapes from tall portrait to wide landscape, and a game laid out in one as the host lays it out.</summary>
internal static class PlayWindows
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 },   // 9:16
        { 432, 960 },   // 9:20
        { 400, 1000 },  // 2:5
        { 768, 1024 },  // 3:4
        { 700, 700 },   // square
        { 1280, 720 },  // 16:9
        { 1920, 1080 }, // 16:9
    };

    /// <summary>A game whose screen is the play area of a <paramref name="windowWidth"/> x <paramref name="windowHeight"/>
    /// window, its level laid out and a few frames run.</summary>
    public static GameSession Open(int windowWidth, int windowHeight, int level = 20, bool tutorial = false)
    {
        var game = new GameSession(level: level, load: false, tutorial: tutorial);
        var area = PlayArea.Of(windowWidth, windowHeight);
        game.World.Screen.Resize(area.Width, area.Height);
        game.Load();
        game.Step(10);
        return game;
    }
}
