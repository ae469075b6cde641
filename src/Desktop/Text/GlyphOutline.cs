namespace BoltBurst.Desktop.Text;

/// <summary>
/// Grows glyph coverage by a round brush, for the outline atlas: each pixel takes the most coverage within the radius,
/// with a soft rim. Outlined text then costs one extra quad per character instead of one per direction.
/// </summary>
public static class GlyphOutline
{
    /// <summary>The grown coverage of <paramref name="alpha"/> (rows of <paramref name="width"/> bytes) inside each rectangle.</summary>
    public static byte[] Grow(byte[] alpha, int width, int height, IReadOnlyList<(int X, int Y, int Width, int Height)> areas, float radius)
    {
        var grown = new byte[alpha.Length];
        var reach = (int)MathF.Ceiling(radius);
        // the brush: each offset within reach and how much of the pixel it covers
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0f) offsets.Add((dx, dy, weight));
            }
        }
        var brush = offsets.ToArray();
        Parallel.For(0, areas.Count, k =>
        {
            var (ax, ay, aw, ah) = areas[k];
            for (var y = Math.Max(ay, 0); y < Math.Min(ay + ah, height); y++)
            {
                for (var x = Math.Max(ax, 0); x < Math.Min(ax + aw, width); x++)
                {
                    var best = 0f;
                    foreach (var (dx, dy, weight) in brush)
                    {
                        var sx = x + dx;
                        var sy = y + dy;
                        if (sx < ax || sy < ay || sx >= ax + aw || sy >= ay + ah) continue;
                        var value = alpha[sy * width + sx] * weight;
                        if (value > best) best = value;
                    }
                    grown[y * width + x] = (byte)MathF.Round(best);
                }
            }
        });
        return grown;
    }
}
