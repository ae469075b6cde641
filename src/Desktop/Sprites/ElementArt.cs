/*
 * Paints the level element tiles, the super-hard warning's pictures, the logo and a plain
 * gradient. All lists them with their sizes and hands over the painters as delegates. The five
 * element painters call Tile first, because it covers the ground on which their symbol is then
 * laid from back to front. Logo builds on BoltAndBurst, which takes its centre as an argument so
 * that it can be drawn on other canvases too. Coordinates are design units with y growing
 * downwards, and no state passes between painters.
 */
using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>The pictures of the level elements (each on a rounded tile), the super-hard warning's glow and skull, and the logo.</summary>
internal static class ElementArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new("elementHidden", V(220, 220), default, Hidden);
        yield return new("elementTunnel", V(220, 220), default, Tunnel);
        yield return new("elementConveyor", V(220, 220), default, Conveyor);
        yield return new("elementIce", V(220, 220), default, Ice);
        yield return new("elementLockAndKey", V(220, 220), default, LockAndKey);
        yield return new("glowSuperHard", V(256, 256), default, c =>
            c.Fill(Circle(V(128, 128), 127), Paint.Radial(0xD05CFFE0, 0xFF3A6000, V(128, 128), 127)));
        yield return new("skullSuperHard", V(200, 200), default, SkullSuperHard);
        yield return new("logo", V(420, 420), default, Logo, new SpriteCaption("BOLT BURST", V(210, 352), 44, 0xFFFFFFFF, 0x27305AFF, MaxWidth: 320));
        // The rectangle is a unit larger than the picture on every side, so no soft edge falls
        // inside it, while the fade itself runs over exactly the 256 rows.
        yield return new("gradient", V(8, 256), default, c => c.Fill(Rect(-1, -1, 9, 257), Paint.Vertical(0xFFFFFFFF, 0xFFFFFF00, 0, 256)));
    }

    private static void Tile(SpriteCanvas c, uint top, uint bottom, uint lip)
    {
        // The face spans y from 10 to 198 (104 less and plus 94), the two numbers given to Glossy.
        // It sits above the middle of the 220 units, which leaves room for the lip below.
        var tile = RoundedRect(V(110, 104), V(96, 94), 36);
        Glossy(c, tile, top, bottom, lip, 10, 10, 198);
    }

    private static void Hidden(SpriteCanvas c)
    {
        Tile(c, 0x9AA6C8FF, 0x5E6A90FF, 0x434C6CFF);
        // a box in the colour of nothing, with a question mark
        var box = RoundedRect(V(110, 112), V(56, 50), 14);
        c.Fill(Move(box, V(0, 6)), Paint.Solid(0x2A3150FF));
        c.Fill(box, Paint.Vertical(0x4A5478FF, 0x353D5CFF, 62, 162));
        // The hook starts at the left, a little below its centre, passes over the top and the
        // right side and stops almost at the bottom: 270 degrees in all. The stem begins beside
        // that end and overlaps it.
        var hook = Arc(V(110, 96), 18, 7, -MathF.PI * 1.05f, MathF.PI * 0.45f);
        var stem = Capsule(V(117, 114), V(112, 124), 7);
        // The three parts are united before the call, so they are treated as one shape and no seam
        // appears where hook and stem overlap.
        Icon(c, Union(hook, stem, Circle(V(111, 144), 7.5f)));
    }

    private static void Tunnel(SpriteCanvas c)
    {
        Tile(c, 0x8FD0FFFF, 0x3E8FE6FF, 0x2A66B0FF);
        // The rectangle is as wide as the circle, 110 less and plus 62 giving 48 to 172, and
        // starts at its centre line, so the curve runs straight into the walls. The opening below
        // is built the same way with radius 40.
        var arch = Union(Circle(V(110, 100), 62), Rect(48, 100, 172, 168));
        c.Fill(Move(arch, V(0, 6)), Paint.Solid(0x1E2A4A50), 1f, 4f);
        c.Fill(arch, Paint.Vertical(0xB9C2D8FF, 0x7C86A2FF, 38, 168));
        c.Fill(Union(Circle(V(110, 108), 40), Rect(70, 108, 150, 168)), Paint.Vertical(0x161B2EFF, 0x2A3150FF, 68, 168));
        for (var i = 0; i < 5; i++)
        {
            // The five angles are 198, 234, 270, 306 and 342 degrees, which lie evenly on the
            // upper half. The middle one, i = 2, puts its stone at (110, 48), the top of the arch.
            var a = MathF.PI * (1.1f + 0.2f * i);
            var p = V(110, 100) + 52 * new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Circle(p, 5), Paint.Solid(0x5E6886FF));
        }
    }

    private static void Conveyor(SpriteCanvas c)
    {
        Tile(c, 0xFFD27AFF, 0xFF9A2EFF, 0xC8681AFF);
        var belt = RoundedRect(V(110, 124), V(76, 26), 26);
        c.Fill(Move(belt, V(0, 6)), Paint.Solid(0x1E2A4A50), 1f, 4f);
        c.Fill(belt, Paint.Solid(0x353D5CFF));
        for (var i = 0; i < 4; i++) c.Fill(Circle(V(58 + i * 35, 124), 14), Paint.Vertical(0xE6EAF2FF, 0x9AA3B8FF, 110, 138));
        // The box ends at y 100 and the belt starts at 98, so they overlap slightly and the box,
        // painted later, stands in front.
        var box = RoundedRect(V(110, 78), V(34, 22), 8);
        Glossy(c, box, 0x8BEB6CFF, 0x3DBB4AFF, 0x2A8C38FF, 5, 56, 100);
        Icon(c, Round(Polygon(V(150, 60), V(176, 78), V(150, 96)), 3));
    }

    private static void Ice(SpriteCanvas c)
    {
        Tile(c, 0xB8F0FFFF, 0x5CC8F0FF, 0x3C98C8FF);
        var cube = RoundedRect(V(110, 112), V(58, 58), 18);
        c.Fill(Move(cube, V(0, 7)), Paint.Solid(0x2A6E9880));
        c.Fill(cube, Paint.Vertical(0xF2FDFFFF, 0xA8E6FAFF, 54, 170));
        c.Fill(Capsule(V(78, 82), V(96, 70), 6), Paint.Solid(0xFFFFFFE0));
        c.Fill(Capsule(V(76, 104), V(80, 96), 5), Paint.Solid(0xFFFFFFC0));
        // a crack
        c.Fill(Union(Capsule(V(126, 74), V(118, 104), 2.5f), Capsule(V(118, 104), V(134, 126), 2.5f), Capsule(V(134, 126), V(126, 150), 2.5f)),
            Paint.Solid(0x6EB8D8FF));
    }

    private static void LockAndKey(SpriteCanvas c)
    {
        Tile(c, 0xFFB0C8FF, 0xFF6F9AFF, 0xC84870FF);
        var shackle = Arc(V(92, 90), 24, 8, MathF.PI, MathF.Tau);
        // The legs begin where the half circle ends, at x 92 - 24 = 68 and 92 + 24 = 116, with its
        // half width of 8. Their lower ends are covered by the body, which starts at 98 and must
        // be painted after them.
        var legs = Union(Capsule(V(68, 90), V(68, 104), 8), Capsule(V(116, 90), V(116, 104), 8));
        c.Fill(Union(shackle, legs), Paint.Vertical(0xE8ECF4FF, 0x9AA3B8FF, 60, 104));
        var body = RoundedRect(V(92, 128), V(40, 30), 10);
        Glossy(c, body, 0xFFD54AFF, 0xF59A1AFF, 0xC06A10FF, 6, 98, 158);
        c.Fill(Union(Circle(V(92, 124), 7), Capsule(V(92, 126), V(92, 140), 3.5f)), Paint.Solid(0x7A3E08FF));
        // the key beside it
        var key = Union(Ring(V(156, 90), 16, 6), Capsule(V(156, 106), V(156, 160), 6), Capsule(V(156, 146), V(168, 146), 5), Capsule(V(156, 132), V(166, 132), 5));
        c.Fill(Move(key, V(0, 4)), Paint.Solid(0x1E2A4A50), 1f, 3f);
        c.Fill(key, Paint.Vertical(0xFFF08AFF, 0xFFB524FF, 70, 160));
    }

    private static void SkullSuperHard(SpriteCanvas c)
    {
        // the skull with horns and glowing eyes
        var hornLeft = Polygon(V(52, 62), V(20, 8), V(76, 44));
        var hornRight = Polygon(V(148, 62), V(180, 8), V(124, 44));
        // The horns come before the skull, because their base corners lie about 57 and 54 units
        // from the cranium's centre, within its radius of 60, and are hidden by it.
        c.Fill(Round(Union(hornLeft, hornRight), 4), Paint.Vertical(0xFFE8D0FF, 0xC8A890FF, 8, 64));
        var cranium = Circle(V(100, 92), 60);
        var jaw = RoundedRect(V(100, 148), V(36, 26), 12);
        var skull = Union(cranium, jaw);
        c.Fill(Move(skull, V(0, 6)), Paint.Solid(0x1E2A4A50), 1f, 6f);
        c.Fill(skull, Paint.Vertical(0xFFFFFFFF, 0xDADFEAFF, 30, 176));
        c.Fill(Circle(V(76, 98), 17), Paint.Solid(0x3B1030FF));
        c.Fill(Circle(V(124, 98), 17), Paint.Solid(0x3B1030FF));
        // The gradient runs to 12 but the circle stops at 8, so the glow is cut off two thirds of
        // the way and keeps a visible edge against the dark socket.
        c.Fill(Circle(V(76, 98), 8), Paint.Radial(0xFF4A6AFF, 0xFF4A6A00, V(76, 98), 12));
        c.Fill(Circle(V(124, 98), 8), Paint.Radial(0xFF4A6AFF, 0xFF4A6A00, V(124, 98), 12));
        c.Fill(Polygon(V(100, 118), V(90, 134), V(110, 134)), Paint.Solid(0x3B1030FF));
        for (var i = 0; i < 4; i++) c.Fill(Capsule(V(82 + i * 12, 150), V(82 + i * 12, 166), 2.5f), Paint.Solid(0x9AA3B8FF));
    }

    private static void Logo(SpriteCanvas c)
    {
        // The emblem goes first, since the banner has to cover the lower rays of the burst. The
        // bolt's tip, at 180 + 136 = 316, just meets the banner's top at 318.
        BoltAndBurst(c, V(210, 180));
        // the banner under the bolt, where the name is painted
        var band = Round(Polygon(V(40, 318), V(380, 318), V(402, 352), V(380, 386), V(40, 386), V(18, 352)), 6);
        c.Fill(Move(band, V(0, 6)), Paint.Solid(0x1E2A4A60), 1f, 6f);
        c.Fill(band, Paint.Vertical(0x6CD0FFFF, 0x2F6FE0FF, 318, 386));
    }

    /// <summary>The game's emblem, a big bolt before a burst of rays 340 units across, centred on <paramref name="centre"/>
    /// (the logo's and the application icon's).</summary>
    public static void BoltAndBurst(SpriteCanvas c, Vector2 centre)
    {
        c.Fill(Shapes.Star(centre, 170, 118, 12, 10), Paint.Radial(0xFFE766FF, 0xFF8A1FFF, centre, 170));
        c.Fill(Shapes.Star(centre, 150, 110, 12, 8), Paint.Radial(0xFFF6B8FF, 0xFFC21FFF, centre, 150), 0.7f);
        var head = RoundedRect(centre + V(0, -58), V(78, 30), 16);
        var shaft = RoundedRect(centre + V(0, 36), V(30, 70), 10);
        var tip = Polygon(centre + V(-30, 100), centre + V(30, 100), centre + V(0, 136));
        var bolt = Union(head, shaft, Round(tip, 2));
        c.Fill(Move(bolt, V(0, 8)), Paint.Solid(0x1E2A4A60), 1f, 6f);
        // The widened bolt lies beneath the real one, so only a dark outline of 6 units remains.
        // Widening the union, not its parts, keeps that outline off the joints.
        c.Fill(Round(bolt, 6), Paint.Solid(0x27305AFF));
        // The gradient is tied to the centre like the shapes; fixed numbers would give other
        // shades when the emblem is placed elsewhere.
        c.Fill(bolt, Paint.Vertical(0xF4F7FCFF, 0xA8B2C4FF, centre.Y - 70, centre.Y + 140));
        for (var i = 0; i < 4; i++)
        {
            // The centre added here is taken off again below, so the threads are offsets from it:
            // the first slopes from 4 to 14 and the last from 76 to 86. With half length 26 and
            // radius 4 they reach the shaft's sides at 30.
            var y = centre.Y + 4 + i * 24;
            c.Fill(Capsule(centre + V(-26, y - centre.Y), centre + V(26, y - centre.Y + 10), 4), Paint.Solid(0x8A94AAFF));
        }
        c.Fill(RoundedRect(centre + V(0, -62), V(44, 6), 3), Paint.Solid(0x6B7590FF));
    }
}
