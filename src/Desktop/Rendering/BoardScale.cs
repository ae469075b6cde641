namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// How finely the board is drawn, as a share of the window's width and height. A software renderer's frame time
/// follows the pixels it fills, so by default a large window draws its board at a scale that keeps it within a pixel
/// budget (a 540 x 960 window's worth) and the smoothing pass brings it up to the window; the interface and its text
/// are always drawn at the window's own resolution.
/// </summary>
public static class BoardScale
{
    /// <summary>Board pixels the automatic scale allows: a 540 x 960 window's board drawn at full size.</summary>
    public const int PixelBudget = 540 * 960;

    /// <summary>The smallest scale there is: below it the board is too blurred to read.</summary>
    public const float Min = 0.25f;

    /// <summary>The scale for a window of <paramref name="width"/> x <paramref name="height"/>: <paramref name="chosen"/> when
    /// given, else the largest one (up to 1) whose board keeps within <paramref name="budget"/> pixels.</summary>
    public static float For(int width, int height, float? chosen, int budget = PixelBudget)
    {
        if (chosen is { } fixedScale) return Math.Clamp(fixedScale, Min, 1f);
        var pixels = (double)Math.Max(width, 1) * Math.Max(height, 1);
        if (pixels <= budget) return 1f;
        return Math.Clamp((float)Math.Sqrt(budget / pixels), Min, 1f);
    }

    /// <summary>The size of the board's picture for a window at a scale, never below one pixel.</summary>
    public static (int Width, int Height) PictureSize(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
