using BoltBurst.Desktop.Sprites.Painting;
using static BoltBurst.Desktop.Sprites.ArtKit;
using static BoltBurst.Desktop.Sprites.Painting.Shapes;

namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// The application's icon: the logo's bolt and burst on a rounded tile in the loading scene's blue. The window, the
/// Windows program, the Linux desktop entry and the macOS bundle all show it.
/// </summary>
public static class AppIconArt
{
    private const float Design = 420f;

    /// <summary>The icon painted <paramref name="pixels"/> wide and tall.</summary>
    public static SpriteCanvas Canvas(int pixels)
    {
        var c = new SpriteCanvas(Design, Design, pixels / Design);
        var tile = RoundedRect(V(210, 210), V(198, 198), 86);
        c.Fill(Move(tile, V(0, 5)), Paint.Solid(0x1E2A4A50), 1f, 6f);
        c.Fill(tile, Paint.Radial(0x7CC4FFFF, 0x1C62CCFF, V(210, 170), 300));
        c.Fill(Subtract(tile, Round(tile, -7)), Paint.Solid(0xFFFFFF40));
        ElementArt.BoltAndBurst(c, V(210, 200));
        return c;
    }

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, rows from the top, as window systems and image
    /// files take them.</summary>
    public static byte[] StraightRgba(int pixels) => Canvas(pixels).ToStraightRgba();
}
