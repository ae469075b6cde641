/*
 * Builds eight 112 by 112 pictures, an on and off pair for each setting, from signed distance
 * shapes. The painters yielded by All run later, when SpriteAtlas calls them from parallel
 * threads; each builds its shapes afresh and shares none. Pictures that are on go straight to
 * Icon, while the others pass through Off.
 */
using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>The white icons of the settings switches (music, sound, vibration, colour shapes), on and off (off is crossed through).</summary>
internal static class SettingArt
{
    public static IEnumerable<SpriteArt> All()
    {
        yield return new("musicOn", V(112, 112), default, c => Icon(c, Music()));
        yield return new("musicOff", V(112, 112), default, c => Off(c, Music()));
        yield return new("soundOn", V(112, 112), default, c => Icon(c, Union(Speaker(), Waves())));
        yield return new("soundOff", V(112, 112), default, c => Off(c, Speaker()));
        yield return new("vibrationOn", V(112, 112), default, c => Icon(c, Union(Phone(), Buzz())));
        yield return new("vibrationOff", V(112, 112), default, c => Off(c, Phone()));
        yield return new("glyphsOn", V(112, 112), default, c => Icon(c, Glyphs()));
        yield return new("glyphsOff", V(112, 112), default, c => Off(c, Glyphs()));
    }

    private static Sdf Music()
    {
        var heads = Union(Ellipse(V(34, 82), V(14, 11)), Ellipse(V(78, 72), V(14, 11)));
        var stems = Union(Capsule(V(45, 82), V(45, 28), 5), Capsule(V(89, 72), V(89, 18), 5));
        // Spans x = 40 to 94, the outer edges of the stems (45 - 5 and 89 + 5), so it must move
        // with them.
        var beam = Polygon(V(40, 22), V(94, 10), V(94, 26), V(40, 38));
        return Union(heads, stems, beam);
    }

    // the four kinds of shape the pieces can carry: a ring, a square, a triangle and a diamond
    private static Sdf Glyphs() => Union(
        Ring(V(32, 32), 17, 6),
        Round(Rect(66, 16, 96, 46), 3),
        Round(Polygon(V(32, 64), V(50, 96), V(14, 96)), 3),
        Round(Polygon(V(81, 62), V(98, 80), V(81, 98), V(64, 80)), 2));

    private static Sdf Speaker() => Round(Polygon(V(18, 42), V(36, 42), V(60, 20), V(60, 92), V(36, 70), V(18, 70)), 4);

    /// <summary>
    /// The bands cover radii 13 to 23 and 29 to 39, which keeps them 6 units apart.
    /// </summary>
    private static Sdf Waves() => Union(Arc(V(60, 56), 18, 5, -MathF.PI / 3.2f, MathF.PI / 3.2f), Arc(V(60, 56), 34, 5, -MathF.PI / 3.2f, MathF.PI / 3.2f));

    /// <summary>
    /// The cut-out sits 4 units above the body's centre, leaving 8 units of frame on top and 16
    /// below.
    /// </summary>
    private static Sdf Phone() => Subtract(RoundedRect(V(56, 56), V(22, 38), 8), Union(RoundedRect(V(56, 52), V(15, 26), 3)));

    private static Sdf Buzz() => Union(
        Capsule(V(18, 36), V(18, 76), 4), Capsule(V(94, 36), V(94, 76), 4),
        Capsule(V(8, 46), V(8, 66), 3.5f), Capsule(V(104, 46), V(104, 66), 3.5f));

    private static void Off(SpriteCanvas c, Sdf shape)
    {
        var slash = Capsule(V(18, 16), V(94, 96), 6);
        // Growing the slash by 6 cuts a channel of half width 12, so 6 units stay clear on each
        // side of it.
        Icon(c, Subtract(shape, Round(slash, 6)), 0xE6EAF2FF);
        // Painted before the slash, which covers all but its lower edge.
        c.Fill(Move(slash, V(0, 3)), Paint.Solid(0x1E2A4A55), 1f, 2f);
        c.Fill(slash, Paint.Solid(0xFF5A64FF));
    }
}
