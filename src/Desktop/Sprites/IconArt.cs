/*
 * Paints the single symbols of the interface, such as the coin, the gear and the signs on round
 * buttons. All names them with their design sizes and passes on one painter each, to be run later
 * on a canvas of that size. The painters share no state and work alike: shadow or lip first, then
 * the body, then details and highlights, so moving a Fill call changes what is covered. Gradient
 * limits are written out as numbers and must be changed along with the shape they belong to.
 */
using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>Pictures of things: coin, lock, gear, replay arrow, hand, skull, star, arrow, close, check, plus, calendar.</summary>
internal static class IconArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new("coin", V(128, 128), default, Coin);
        yield return new("lock", V(128, 128), default, Lock);
        yield return new("gear", V(128, 128), default, Gear);
        yield return new("replay", V(128, 128), default, Replay);
        yield return new("hand", V(128, 160), default, Hand);
        yield return new("skull", V(160, 160), default, Skull);
        yield return new("star", V(128, 128), default, Star);
        yield return new("starEmpty", V(128, 128), default, StarEmpty);
        yield return new("arrow", V(96, 128), default, Arrow);
        yield return new("close", V(112, 112), default, Close);
        yield return new("check", V(112, 112), default, Check);
        yield return new("plus", V(96, 96), default, Plus);
        yield return new("calendar", V(128, 128), default, Calendar);
    }

    private static void Coin(SpriteCanvas c)
    {
        var centre = V(64, 64);
        c.Fill(Circle(centre + V(0, 5), 58), Paint.Solid(0x1E2A4A38), 1f, 6f);
        c.Fill(Circle(centre + V(0, 4), 58), Paint.Solid(0xC7700EFF));
        c.Fill(Circle(centre, 58), Paint.Vertical(0xFFE15AFF, 0xF7A21BFF, 8, 120));
        // This gradient goes from dark to light, against the one of the face. Since the next disc
        // covers all but the outer 4 units, what is left looks like a groove pressed into the
        // coin.
        c.Fill(Circle(centre, 44), Paint.Vertical(0xF19A17FF, 0xFFD84AFF, 20, 108));
        c.Fill(Circle(centre, 40), Paint.Vertical(0xFFE767FF, 0xFFB425FF, 24, 104));
        var star = Shapes.Star(centre + V(0, 2), 26, 12, 5, 2);
        c.Fill(Move(star, V(0, 3)), Paint.Solid(0xD07A12FF));
        c.Fill(star, Paint.Vertical(0xFFFBE0FF, 0xFFE27AFF, 36, 92));
        c.Fill(Ellipse(V(44, 34), V(16, 9)), Paint.Solid(0xFFFFFF70), 1f, 4f);
    }

    private static void Lock(SpriteCanvas c)
    {
        var shackle = Arc(V(64, 52), 26, 8, MathF.PI, MathF.Tau);
        // The legs carry on from the ends of the half circle, at 64 - 26 = 38 and 64 + 26 = 90.
        // They reach down to 74, behind the body that starts at 58 and is painted over them.
        var legs = Union(Capsule(V(38, 52), V(38, 66), 8), Capsule(V(90, 52), V(90, 66), 8));
        c.Fill(Move(Union(shackle, legs), V(0, 3)), Paint.Solid(0x1E2A4A40), 1f, 3f);
        c.Fill(Union(shackle, legs), Paint.Vertical(0xE8ECF4FF, 0x9AA3B8FF, 20, 70));
        var body = RoundedRect(V(64, 88), V(42, 30), 12);
        Glossy(c, body, 0xFFD54AFF, 0xF59A1AFF, 0xC06A10FF, 6, 58, 118);
        var hole = Union(Circle(V(64, 82), 8), Capsule(V(64, 84), V(64, 100), 4));
        c.Fill(hole, Paint.Solid(0x7A3E08FF));
    }

    private static void Gear(SpriteCanvas c)
    {
        var centre = V(64, 64);
        var teeth = new Sdf[9];
        // The loop stops at 8, not at the array's length, because the last slot is kept for the
        // disc. Each tooth is the one at the top turned by a further 45 degrees. It spans 28 to 56
        // units from the centre, so it is rooted in the disc of 40 and stands out by 16.
        for (var i = 0; i < 8; i++)
            teeth[i] = Rotate(RoundedRect(centre + V(0, -42), V(11, 14), 5), centre, i * MathF.Tau / 8);
        teeth[8] = Circle(centre, 40);
        // The hole is taken out after the union; cut from the disc alone, it would depend on no
        // other part reaching into it.
        var gear = Subtract(Union(teeth), Circle(centre, 16));
        Icon(c, gear);
    }

    private static void Replay(SpriteCanvas c)
    {
        var centre = V(64, 66);
        // The arc covers 324 degrees, clockwise on the screen from 297 round to 261. The gap of 36
        // degrees is at the top, where the arrowhead sits and points to the right, in the same
        // direction.
        var arc = Arc(centre, 36, 10, -MathF.PI * 0.35f, MathF.PI * 1.45f);
        var tip = Polygon(V(66, 8), V(98, 30), V(64, 50));
        Icon(c, Union(arc, Round(tip, 3)));
    }

    private static void Hand(SpriteCanvas c)
    {
        // a gloved pointing hand, the index finger up
        var finger = Capsule(V(52, 24), V(52, 86), 14);
        var palm = RoundedRect(V(66, 110), V(36, 34), 18);
        var knuckles = Union(Capsule(V(72, 80), V(72, 96), 12), Capsule(V(92, 86), V(92, 100), 11));
        var thumb = Capsule(V(30, 104), V(40, 88), 12);
        // Fingers, palm and thumb become one shape, so that the ink outline made from it by Round
        // follows the whole hand. The short lines painted later are what parts the knuckles.
        var hand = Union(finger, palm, knuckles, thumb);
        c.Fill(Move(hand, V(3, 5)), Paint.Solid(0x1E2A4A50), 1f, 4f);
        c.Fill(Round(hand, 5), Paint.Solid(Ink));
        c.Fill(hand, Paint.Vertical(0xFFFFFFFF, 0xE3E8F2FF, 10, 150));
        c.Fill(Capsule(V(72, 94), V(72, 100), 1.5f), Paint.Solid(0xB6BED0FF));
        c.Fill(Capsule(V(92, 98), V(92, 104), 1.5f), Paint.Solid(0xB6BED0FF));
        // The cuff comes last because it has to cover the lower edge of the palm, at y 144,
        // together with the outline there.
        c.Fill(RoundedRect(V(66, 144), V(34, 8), 4), Paint.Solid(0x4FA8F0FF));
    }

    private static void Skull(SpriteCanvas c)
    {
        var cranium = Circle(V(80, 70), 52);
        var jaw = RoundedRect(V(80, 118), V(30, 22), 10);
        var skull = Union(cranium, jaw);
        c.Fill(Move(skull, V(0, 6)), Paint.Solid(0x1E2A4A50), 1f, 6f);
        c.Fill(skull, Paint.Vertical(0xFFFFFFFF, 0xDADFEAFF, 20, 140));
        c.Fill(Circle(V(60, 76), 14), Paint.Solid(0x3B3F5CFF));
        c.Fill(Circle(V(100, 76), 14), Paint.Solid(0x3B3F5CFF));
        c.Fill(Polygon(V(80, 92), V(72, 106), V(88, 106)), Paint.Solid(0x3B3F5CFF));
        for (var i = 0; i < 3; i++)
            c.Fill(Capsule(V(68 + i * 12, 120), V(68 + i * 12, 134), 2.5f), Paint.Solid(0x9AA3B8FF));
        c.Fill(Ellipse(V(60, 40), V(18, 9)), Paint.Solid(0xFFFFFF90), 1f, 4f);
    }

    private static void Star(SpriteCanvas c)
    {
        // The class name is needed here: within this class a bare Star means this painting method,
        // which hides the imported shape.
        var star = Shapes.Star(V(64, 68), 58, 26, 5, 6);
        c.Fill(Move(star, V(0, 6)), Paint.Solid(0xC86A0EFF));
        c.Fill(star, Paint.Vertical(0xFFE766FF, 0xFFA51FFF, 10, 120));
        c.Fill(Shapes.Star(V(64, 68), 36, 16, 5, 4), Paint.Vertical(0xFFF6B8FF, 0xFFD040FF, 30, 100), 0.6f);
        c.Fill(Ellipse(V(50, 42), V(10, 6)), Paint.Solid(0xFFFFFF90), 1f, 3f);
    }

    private static void StarEmpty(SpriteCanvas c)
    {
        // The numbers are those of the full star, so both outlines coincide when one picture takes
        // the other's place. Change them together.
        var star = Shapes.Star(V(64, 68), 58, 26, 5, 6);
        c.Fill(Move(star, V(0, 5)), Paint.Solid(0x1E2A4A40), 1f, 3f);
        c.Fill(star, Paint.Vertical(0x8C93ADFF, 0x6B7290FF, 10, 120));
    }

    private static void Arrow(SpriteCanvas c)
    {
        // a pointer aiming down, as the needle over the multiplier bar
        var head = Polygon(V(48, 124), V(8, 64), V(88, 64));
        var shaft = RoundedRect(V(48, 38), V(20, 34), 10);
        // Head and shaft are joined before rounding, which gives the white border painted from
        // this shape a single outline without a line across the neck.
        var arrow = Round(Union(head, shaft), 2);
        c.Fill(Move(arrow, V(0, 4)), Paint.Solid(0x1E2A4A50), 1f, 4f);
        c.Fill(Round(arrow, 5), Paint.Solid(0xFFFFFFFF));
        c.Fill(arrow, Paint.Vertical(0xFF7A7AFF, 0xE0384AFF, 4, 124));
    }

    private static void Close(SpriteCanvas c)
    {
        var disc = Circle(V(56, 54), 48);
        Glossy(c, disc, 0xFF7B7BFF, 0xE5404FFF, 0xAE2A3AFF, 5, 6, 102);
        // Both strokes have their middle at (56, 54), the centre of the disc, which is placed a
        // little above the middle of the picture to leave room for the lip.
        var cross = Union(Capsule(V(38, 36), V(74, 72), 8), Capsule(V(74, 36), V(38, 72), 8));
        Icon(c, cross, White, 3);
    }

    private static void Check(SpriteCanvas c)
    {
        var disc = Circle(V(56, 54), 48);
        Glossy(c, disc, 0x86E878FF, 0x3DBB4AFF, 0x2A8C38FF, 5, 6, 102);
        // The strokes share the point (50, 74) and the radius 8, so the corner of the tick is
        // round and closed.
        var tick = Union(Capsule(V(32, 56), V(50, 74), 8), Capsule(V(50, 74), V(80, 38), 8));
        Icon(c, tick, White, 3);
    }

    // a desk calendar: white page, red binding with two rings, a grid of days and today's star
    private static void Calendar(SpriteCanvas c)
    {
        var page = RoundedRect(V(64, 70), V(50, 46), 14);
        c.Fill(Move(page, V(0, 4)), Paint.Solid(0x1E2A4A40), 1f, 4f);
        c.Fill(page, Paint.Vertical(0xFFFFFFFF, 0xDDE3F0FF, 24, 116));
        // Cutting the page itself at y 46 gives the binding the page's rounded upper corners and a
        // straight lower edge. A separate box would have to be kept in step with it.
        var binding = Intersect(page, Rect(0, 0, 128, 46));
        Glossy(c, binding, 0xFF7B7BFF, 0xE5404FFF, 0xAE2A3AFF, 3, 24, 46, sheen: false);
        foreach (var x in new[] { 42f, 86f })
        {
            c.Fill(Capsule(V(x, 18), V(x, 36), 7), Paint.Vertical(0xE8ECF4FF, 0x9AA3B8FF, 12, 40));
        }
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // This day is left out for the star below: column 2 of row 1 lies at 34 + 40 = 74
                // and 66 + 22 = 88, the star's centre. If the grid moves, the star has to move
                // too.
                if (row == 1 && column == 2) continue;
                c.Fill(RoundedRect(V(34 + column * 20, 66 + row * 22), V(6, 6), 2), Paint.Solid(0x9AA8C8FF));
            }
        }
        c.Fill(Shapes.Star(V(74, 88), 13, 6, 5, 1), Paint.Vertical(0xFFE15AFF, 0xF7A21BFF, 75, 101));
    }

    private static void Plus(SpriteCanvas c)
    {
        var disc = Circle(V(48, 46), 40);
        Glossy(c, disc, 0x86E878FF, 0x3DBB4AFF, 0x2A8C38FF, 5, 6, 86);
        // The bars cross at (48, 46), the centre of the disc, and both are 36 long between their
        // end points, so the sign is even on all sides.
        var plus = Union(Capsule(V(48, 28), V(48, 64), 8), Capsule(V(30, 46), V(66, 46), 8));
        Icon(c, plus, White, 3);
    }
}
