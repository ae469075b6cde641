using BoltBurst.Desktop.Rendering;
using Raylib_cs;

namespace BoltBurst.Desktop.Text;

/// <summary>Draws glyphs of the interface font as textured quads, upright or along any baseline.</summary>
public sealed class TextDrawer(FontAtlas font)
{
    public FontAtlas Font { get; } = font;

    /// <summary>One glyph with its pen on the baseline at <paramref name="pen"/>, the baseline running along <paramref name="right"/> (a unit vector, y down).</summary>
    public void Glyph(char c, Vector2 pen, Vector2 right, float size, Raylib_cs.Color color)
    {
        if (c == ' ' || c == '\n' || c == '\t') return;
        Font.Glyph(c, out var quad, out var source);
        var down = new Vector2(-right.Y, right.X);
        var texture = Font.Texture;
        var x0 = quad.X * size;
        var y0 = quad.Y * size;
        var x1 = x0 + quad.Width * size;
        var y1 = y0 + quad.Height * size;
        var uv0 = new Vector2(source.X / texture.Width, source.Y / texture.Height);
        var uv1 = new Vector2((source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height);
        Draw2D.Quad(texture.Id, pen + right * x0 + down * y0, pen + right * x1 + down * y0, pen + right * x1 + down * y1,
            pen + right * x0 + down * y1, uv0, uv1, color);
    }

    /// <summary>A single line, upright, its baseline starting at <paramref name="pen"/>; returns the pen after it.</summary>
    public Vector2 Line(ReadOnlySpan<char> text, Vector2 pen, float size, Raylib_cs.Color color)
    {
        foreach (var c in text)
        {
            Glyph(c, pen, Vector2.UnitX, size, color);
            pen.X += Font.Advance(c) * size;
        }
        return pen;
    }

    /// <summary>A single line centred on <paramref name="centre"/> (both ways, by cap height).</summary>
    public void Centred(ReadOnlySpan<char> text, Vector2 centre, float size, Raylib_cs.Color color)
    {
        var width = Font.Measure(text) * size;
        Line(text, new Vector2(centre.X - width / 2, centre.Y + Font.CapHeight * size / 2), size, color);
    }
}
