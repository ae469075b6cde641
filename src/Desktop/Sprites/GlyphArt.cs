using BoltBurst.Desktop.Sprites.Painting;
using Kivo.BoltBurst;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>The colour shapes drawn on the pieces: a white shape with a dark rim, bold enough to read at a few pixels
/// on any colour. Named "glyph" and the shape (glyphCircle, glyphStar, …).</summary>
public static class GlyphArt
{
    private const uint Rim = 0x1B2140FF;
    private const float RimWidth = 7f;

    public static string NameOf(GlyphShape shape) => "glyph" + shape;

    public static IEnumerable<SpriteArt> All() => Enum.GetValues<GlyphShape>().Select(shape => new SpriteArt(NameOf(shape), V(64, 64), default, c =>
    {
        var sdf = ShapeOf(shape);
        c.Fill(Round(sdf, RimWidth), Paint.Solid(Rim));
        c.Fill(sdf, Paint.Solid(White));
    }));

    // each shape fills about the same area of the 64-pixel square, inside the rim
    private static Sdf ShapeOf(GlyphShape shape)
    {
        var centre = V(32, 32);
        return shape switch
        {
            GlyphShape.Circle => Circle(centre, 18),
            GlyphShape.Triangle => Round(Polygon(V(32, 8), V(55, 50), V(9, 50)), 1),
            GlyphShape.Square => RoundedRect(centre, V(17, 17), 2),
            GlyphShape.Diamond => Polygon(V(32, 6), V(56, 32), V(32, 58), V(8, 32)),
            GlyphShape.Star => Star(centre + V(0, 2), 25, 11, 5, 1),
            GlyphShape.Plus => Union(RoundedRect(centre, V(21, 7), 1), RoundedRect(centre, V(7, 21), 1)),
            GlyphShape.Hexagon => Hexagon(centre, 22),
            GlyphShape.Crescent => Subtract(Circle(centre, 21), Circle(centre + V(12, -6), 16)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    private static Sdf Hexagon(Vector2 centre, float radius)
    {
        var corners = new Vector2[6];
        for (var i = 0; i < 6; i++) corners[i] = centre + radius * new Vector2(MathF.Cos(MathF.Tau * i / 6), MathF.Sin(MathF.Tau * i / 6));
        return Polygon(corners);
    }
}
