/*
 * Supplies simple white or black pictures, most of them painted by a lambda directly in the list
 * that All yields. Soft ones get their softness from radial paints whose last colour has no
 * opacity, and only the rays need a method of their own.
 */
using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>Plain and soft pictures: white square and disc, rounded box, glow, soft shadow blob, sparkle, confetti flake.</summary>
internal static class EffectArt
{
    public static IEnumerable<SpriteArt> All()
    {
        // The rectangle goes one unit past each side, which keeps its edge outside the picture, so
        // the border texels are as full as the middle ones.
        yield return new("white", V(8, 8), default, c => c.Fill(Rect(-1, -1, 9, 9), Paint.Solid(White)));
        yield return new("circle", V(128, 128), default, c => c.Fill(Circle(V(64, 64), 63), Paint.Solid(White)));
        yield return new("roundedRect", V(96, 96), new Vector4(32, 32, 32, 32), c => c.Fill(RoundedRect(V(48, 48), V(47, 47), 30), Paint.Solid(White)));
        yield return new("glow", V(256, 256), default, c =>
            c.Fill(Circle(V(128, 128), 127), Paint.Radial(0xFFFFFFFF, 0xFFFFFF00, V(128, 128), 127)));
        yield return new("rays", V(256, 256), default, Rays);
        // The gradient ends at the circle's own radius, 63, so the opacity reaches zero at the
        // outline and no rim shows.
        yield return new("shadow", V(128, 128), default, c =>
            c.Fill(Circle(V(64, 64), 63), Paint.Radial(0x000000B0, 0x00000000, V(64, 64), 63)));
        yield return new("sparkle", V(64, 64), default, c =>
        {
            c.Fill(Circle(V(32, 32), 30), Paint.Radial(0xFFFFFFA0, 0xFFFFFF00, V(32, 32), 30));
            c.Fill(Shapes.Star(V(32, 32), 28, 6, 4, 1), Paint.Solid(White));
        });
        yield return new("particle", V(64, 64), default, c =>
            c.Fill(Circle(V(32, 32), 31), Paint.Radial(0xFFFFFFFF, 0xFFFFFF00, V(32, 32), 31), 1f, 10f));
        yield return new("confetti", V(32, 20), default, c => c.Fill(Rect(1, 1, 31, 19, 3), Paint.Solid(White)));
    }

    private static void Rays(SpriteCanvas c)
    {
        var centre = V(128, 128);
        var rays = new Sdf[12];
        for (var i = 0; i < rays.Length; i++)
        {
            var a0 = i * MathF.Tau / rays.Length;
            // A ray takes 45 percent of its 30 degree share, 13.5 degrees, and the rest is the
            // gap.
            var a1 = a0 + MathF.Tau / rays.Length * 0.45f;
            rays[i] = Polygon(centre, centre + 130 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + 130 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
        }
        // The wedges reach 130 units, and even the middle of their straight outer sides lies about
        // 129 out, so the circle of 127 cuts all ends round.
        c.Fill(Intersect(Union(rays), Circle(centre, 127)), Paint.Radial(0xFFFFFFC0, 0xFFFFFF00, centre, 127));
    }
}
