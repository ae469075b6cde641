/*
 * Paints two booster icons by filling distance shapes one over another. All pairs each name and
 * design size with a painting method, handed over as a delegate and not run there. Within a method
 * the order of the Fill calls decides what hides what, so the back comes first. No state is kept
 * between pictures, and coordinates are units of the 144 by 144 square, with y growing downwards.
 */
using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>The booster icons: the VIP toolbox (a golden toolbox under a crown) and the magnet.</summary>
internal static class BoosterArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new("boosterVipToolbox", V(144, 144), default, VipToolbox);
        yield return new("boosterMagnet", V(144, 144), default, Magnet);
    }

    private static void VipToolbox(SpriteCanvas c)
    {
        // The sweep from half a turn to a full turn is the upper half circle, since y grows
        // downwards. Its ends at y 66 are hidden by the body, which starts at 62 and is painted
        // later.
        var handle = Arc(V(72, 66), 20, 6, MathF.PI, MathF.Tau);
        c.Fill(handle, Paint.Solid(0x6B4410FF));
        var body = RoundedRect(V(72, 96), V(56, 34), 12);
        Glossy(c, body, 0xFFD54AFF, 0xF09018FF, 0xB8600EFF, 7, 62, 130);
        c.Fill(Rect(16, 88, 128, 96), Paint.Solid(0xC8741255));
        c.Fill(RoundedRect(V(72, 92), V(12, 10), 4), Paint.Vertical(0xFFF6C8FF, 0xE8A93AFF, 82, 102));
        // the crown
        var crown = Round(Polygon(V(40, 46), V(44, 14), V(58, 30), V(72, 8), V(86, 30), V(100, 14), V(104, 46)), 3);
        c.Fill(Move(crown, V(0, 4)), Paint.Solid(0x1E2A4A50), 1f, 3f);
        c.Fill(crown, Paint.Vertical(0xFFF08AFF, 0xFFB524FF, 8, 48));
        c.Fill(Circle(V(72, 34), 5), Paint.Solid(0xFF4F6AFF));
        c.Fill(Circle(V(52, 38), 3.5f), Paint.Solid(0x4FB8FFFF));
        c.Fill(Circle(V(92, 38), 3.5f), Paint.Solid(0x4FB8FFFF));
    }

    private static void Magnet(SpriteCanvas c)
    {
        var centre = V(72, 66);
        var horseshoe = Arc(centre, 36, 16, MathF.PI, MathF.Tau);
        var legs = Union(RoundedRect(V(36, 88), V(16, 22), 3), RoundedRect(V(108, 88), V(16, 22), 3));
        // The arc has radius 36 and half width 16, so its left end covers x from 20 to 52. The
        // rectangles continue those ends exactly, and a new radius or width must move them too.
        var body = Union(horseshoe, Rect(20, 66, 52, 90), Rect(92, 66, 124, 90));
        c.Fill(Move(Union(body, legs), V(0, 6)), Paint.Solid(0x1E2A4A50), 1f, 5f);
        c.Fill(Move(body, V(0, 4)), Paint.Solid(0xA8202EFF));
        c.Fill(body, Paint.Vertical(0xFF6B6BFF, 0xE0303FFF, 26, 96));
        var tips = Union(Rect(20, 90, 52, 120, 3), Rect(92, 90, 124, 120, 3));
        c.Fill(Move(tips, V(0, 4)), Paint.Solid(0x7C859CFF));
        c.Fill(tips, Paint.Vertical(0xFFFFFFFF, 0xBFC6D6FF, 90, 120));
        c.Fill(Arc(centre, 36, 4, MathF.PI * 1.15f, MathF.PI * 1.45f), Paint.Solid(0xFFFFFF70));
        // sparks of pull
        c.Fill(Capsule(V(30, 130), V(26, 138), 3), Paint.Solid(0xFFD84AFF));
        c.Fill(Capsule(V(114, 130), V(118, 138), 3), Paint.Solid(0xFFD84AFF));
    }
}
