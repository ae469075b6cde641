namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The part of the window the game is played in (window pixels, from the top-left). The game is laid out for portrait
/// screens: any window up to 3:4 is played in whole (taller ones see more of the board's height); a wider one plays in
/// a centred 3:4 column of its full height, with a backdrop at the sides, so the board never shows its path's start
/// and the interface stays beside the board.
/// </summary>
public readonly record struct PlayArea(int X, int Y, int Width, int Height)
{
    /// <summary>The widest shape the game is played in, width over height.</summary>
    public const float WidestAspect = 0.75f;

    public static PlayArea Of(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        if (windowWidth <= windowHeight * WidestAspect) return new PlayArea(0, 0, windowWidth, windowHeight);
        var width = Math.Max((int)MathF.Round(windowHeight * WidestAspect), 1);
        return new PlayArea((windowWidth - width) / 2, 0, width, windowHeight);
    }

    /// <summary>Whether the window shows a backdrop beside the play area.</summary>
    public bool IsColumn => X > 0;

    /// <summary>A window point (pixels from the window's top-left) as the engine's screen point (from the area's
    /// bottom-left, y up).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
