using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>The house look shared by the pictures: soft drop shadows, a darker lip under glossy bodies and a top sheen.</summary>
internal static class ArtKit
{
    public const uint Ink = 0x3B3F5CFF;
    public const uint White = 0xFFFFFFFF;

    /// <summary>A glossy candy body: shadow, lip, gradient body and a sheen over its top half.</summary>
    public static void Glossy(SpriteCanvas c, Sdf shape, uint top, uint bottom, uint lip, float lipDepth, float top0, float bottom1, bool sheen = true)
    {
        c.Fill(Move(shape, new Vector2(0, lipDepth + 3)), Paint.Solid(0x00000000 | 0x1E2A4A40), 1f, 8f);
        c.Fill(Move(shape, new Vector2(0, lipDepth)), Paint.Solid(lip));
        c.Fill(shape, Paint.Vertical(top, bottom, top0, bottom1));
        if (sheen) c.Fill(Intersect(Round(shape, -4), Rect(-1e4f, -1e4f, 1e4f, top0 + (bottom1 - top0) * 0.45f)), Paint.Solid(0xFFFFFF40));
    }

    /// <summary>A white icon with a soft darker copy under it, so it reads on any coloured button.</summary>
    public static void Icon(SpriteCanvas c, Sdf shape, uint color = White, float depth = 4f)
    {
        c.Fill(Move(shape, new Vector2(0, depth)), Paint.Solid(0x1E2A4A55), 1f, 2f);
        c.Fill(shape, Paint.Solid(color));
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
