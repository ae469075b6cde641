/*
 * Paints the parts that screens are put together from, in a light body over a darker lip or
 * shadow. All walks the colour table for the ordinary buttons and then lists the single pieces,
 * giving each a name, a design size, border widths where the piece has them, and a delegate that
 * paints it. Button, RoundButton and Banner take their colours as arguments and so serve several
 * names, while the other painters hold their own. Nothing is painted while All is enumerated.
 */
using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>Pieces of the interface: rounded buttons, panels, ribbon, title banners, progress bars and switch backgrounds.</summary>
internal static class ControlArt
{
    // body top, body bottom, lip
    private static readonly (string Name, uint Top, uint Bottom, uint Lip)[] ButtonColours =
    [
        ("button", 0xFFFFFFFF, 0xE6EAF2FF, 0xB9C0D2FF),
        ("buttonGreen", 0x8BEB6CFF, 0x3DBB4AFF, 0x2A8C38FF),
        ("buttonBlue", 0x6CD0FFFF, 0x2F8BEAFF, 0x2167B8FF),
        ("buttonOrange", 0xFFC452FF, 0xFF8A1FFF, 0xCC611AFF),
        ("buttonRed", 0xFF7B7BFF, 0xE5404FFF, 0xAE2A3AFF),
        ("buttonPurple", 0xC59BFFFF, 0x8A5CF0FF, 0x6540C0FF),
        ("buttonGray", 0xC9CFDCFF, 0x9AA3B8FF, 0x747D93FF),
        ("buttonYellow", 0xFFE766FF, 0xFFC21FFF, 0xD08E10FF),
    ];

    public static IEnumerable<SpriteArt> All()
    {
        // Each turn of the loop has its own name and colours, so the delegates keep the right ones
        // even when they run later. One row gives two pictures: "buttonRed" yields buttonRed and
        // buttonRedRound.
        foreach (var (name, top, bottom, lip) in ButtonColours)
        {
            yield return new(name, V(240, 112), new Vector4(44, 40, 44, 48), c => Button(c, top, bottom, lip));
            yield return new(name + "Round", V(128, 128), default, c => RoundButton(c, top, bottom, lip));
        }
        yield return new("switchOn", V(128, 128), default, c => RoundButton(c, 0x8BEB6CFF, 0x3DBB4AFF, 0x2A8C38FF));
        yield return new("switchOff", V(128, 128), default, c => RoundButton(c, 0xC9CFDCFF, 0x9AA3B8FF, 0x747D93FF));
        // The border must reach past the rounded corners. Here the outer corners end at 10 + 48 =
        // 58 and the inner ones at 22 + 38 = 60, both within 64. A larger radius in Panel needs a
        // larger border here.
        yield return new("panel", V(256, 256), new Vector4(64, 64, 64, 64), Panel);
        yield return new("panelInner", V(160, 160), new Vector4(40, 40, 40, 40), PanelInner);
        yield return new("panelDark", V(160, 160), new Vector4(48, 48, 48, 48), PanelDark);
        // The tails and folds lie within 100 units of either end, so a border of 110 holds them
        // whole and leaves a middle, x from 110 to 370, that is the same in every column.
        yield return new("ribbon", V(480, 128), new Vector4(110, 0, 110, 0), Ribbon);
        // The caption's centre is that of the band: half of the width 520, and y 66, where the
        // side points are. A new size or band must move it as well.
        yield return new("bannerHard", V(520, 150), default, c => Banner(c, 0xFF8A5AFF, 0xE5404FFF, 0xA02636FF),
            new SpriteCaption("HARD", V(260, 66), 64, 0xFFFFFFFF, 0x7A1A28FF, MaxWidth: 400));
        yield return new("bannerSuperHard", V(620, 150), default, c => Banner(c, 0xB07BFFFF, 0x7A3FE0FF, 0x4E24A0FF),
            new SpriteCaption("SUPER HARD", V(310, 66), 60, 0xFFFFFFFF, 0x3A1878FF, MaxWidth: 520));
        yield return new("progressBar", V(320, 48), new Vector4(24, 0, 24, 0), ProgressTrack);
        yield return new("progressFill", V(320, 48), new Vector4(24, 0, 24, 0), ProgressFill);
        yield return new("badge", V(64, 64), default, Badge);
    }

    private static void Button(SpriteCanvas c, uint top, uint bottom, uint lip)
    {
        // The second vector is half the size, so the body runs from 50 - 42 = 8 to 50 + 42 = 92.
        // Those two numbers are passed on to Glossy and must follow the shape.
        var body = RoundedRect(V(120, 50), V(112, 42), 34);
        Glossy(c, body, top, bottom, lip, 10, 8, 92);
    }

    private static void RoundButton(SpriteCanvas c, uint top, uint bottom, uint lip)
    {
        var body = Circle(V(64, 58), 54);
        Glossy(c, body, top, bottom, lip, 8, 4, 112);
    }

    private static void Panel(SpriteCanvas c)
    {
        var outer = RoundedRect(V(128, 124), V(118, 114), 48);
        c.Fill(Move(outer, V(0, 8)), Paint.Solid(0x1E2A4A50), 1f, 10f);
        c.Fill(outer, Paint.Vertical(0x8FD3FFFF, 0x4A9BF0FF, 10, 238));
        c.Fill(RoundedRect(V(128, 124), V(106, 102), 38), Paint.Vertical(0xFFFFFFFF, 0xEEF2FAFF, 22, 226));
    }

    private static void PanelInner(SpriteCanvas c)
    {
        var box = RoundedRect(V(80, 80), V(76, 76), 30);
        c.Fill(box, Paint.Solid(0xDDE6F5FF));
        // Moving the lighter box down by 3 leaves a strip of the darker one showing along the
        // upper edge, which makes the panel look sunken. It then ends at 159, just inside the 160
        // units.
        c.Fill(Move(RoundedRect(V(80, 80), V(76, 76), 30), V(0, 3)), Paint.Solid(0xE8EEF9FF));
    }

    private static void PanelDark(SpriteCanvas c) =>
        c.Fill(RoundedRect(V(80, 80), V(76, 76), 40), Paint.Solid(0x1B2140C8));

    private static void Ribbon(SpriteCanvas c)
    {
        // folded tails behind, then the band
        var leftTail = Polygon(V(6, 40), V(100, 40), V(100, 112), V(6, 112), V(34, 76));
        var rightTail = Polygon(V(474, 40), V(380, 40), V(380, 112), V(474, 112), V(446, 76));
        c.Fill(Move(Union(leftTail, rightTail), V(0, 5)), Paint.Solid(0x1E2A4A40), 1f, 5f);
        c.Fill(leftTail, Paint.Solid(0xC8314AFF));
        c.Fill(rightTail, Paint.Solid(0xC8314AFF));
        c.Fill(Polygon(V(70, 96), V(100, 96), V(100, 116)), Paint.Solid(0x7E1A2CFF));
        c.Fill(Polygon(V(410, 96), V(380, 96), V(380, 116)), Paint.Solid(0x7E1A2CFF));
        var band = Rect(66, 14, 414, 98, 10);
        c.Fill(Move(band, V(0, 5)), Paint.Solid(0xA02636FF));
        c.Fill(band, Paint.Vertical(0xFF7A7AFF, 0xE5404FFF, 14, 98));
        c.Fill(Rect(72, 20, 408, 52, 8), Paint.Solid(0xFFFFFF30));
    }

    private static void Banner(SpriteCanvas c, uint top, uint bottom, uint edge)
    {
        // Only the right side depends on the width: 480 + (620 - 520) puts its corners at 580 for
        // the wide banner, 40 from the edge as on the left.
        var band = Polygon(V(40, 18), V(480 + (c.DesignWidth - 520), 18), V(c.DesignWidth - 10, 66), V(480 + (c.DesignWidth - 520), 116), V(40, 116), V(10, 66));
        var shape = Round(band, 6);
        c.Fill(Move(shape, V(0, 8)), Paint.Solid(0x1E2A4A55), 1f, 8f);
        c.Fill(Move(shape, V(0, 6)), Paint.Solid(edge));
        // Rounding by 6 also grows the band from 18..116 to 12..122, the span of this gradient.
        c.Fill(shape, Paint.Vertical(top, bottom, 12, 122));
        c.Fill(Round(band, -4), Paint.Solid(0xFFFFFF00));
        c.Fill(Intersect(Round(band, -2), Rect(0, 0, c.DesignWidth, 58)), Paint.Solid(0xFFFFFF38));
    }

    private static void ProgressTrack(SpriteCanvas c)
    {
        var track = RoundedRect(V(160, 24), V(156, 20), 20);
        c.Fill(track, Paint.Solid(0x2A3160FF));
        c.Fill(RoundedRect(V(160, 26), V(150, 14), 14), Paint.Solid(0x1B2140FF));
    }

    private static void ProgressFill(SpriteCanvas c)
    {
        var fill = RoundedRect(V(160, 24), V(152, 16), 16);
        c.Fill(fill, Paint.Vertical(0xA6F07AFF, 0x3DBB4AFF, 8, 40));
        c.Fill(RoundedRect(V(160, 16), V(142, 5), 5), Paint.Solid(0xFFFFFF60));
    }

    private static void Badge(SpriteCanvas c)
    {
        var disc = Circle(V(32, 31), 28);
        // Round widens the disc from 28 to 31, so a white rim 3 units wide stays visible around
        // the red one.
        c.Fill(Round(disc, 3), Paint.Solid(0xFFFFFFFF));
        c.Fill(disc, Paint.Vertical(0xFF7B7BFF, 0xE5404FFF, 4, 60));
    }
}
