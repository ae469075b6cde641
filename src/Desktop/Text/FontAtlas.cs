using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Text;

/// <summary>
/// The interface font: a TTF rasterised once at a large size into a mipmapped, premultiplied atlas and drawn scaled
/// with trilinear filtering, or the library's built-in font when no TTF was found. Metrics are in pixels at size 1.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const int RasterSize = 80;
    private const int DirectLookup = 0x3000;
    private readonly int[] glyphOf = new int[DirectLookup];
    private readonly int fallbackGlyph;
    private Font font;

    public FontAtlas(string? path)
    {
        if (path is not null)
        {
            var codepoints = GlyphSet.Codepoints();
            font = LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            IsBuiltIn = !IsFontValid(font) || font.GlyphCount == 0;
        }
        else IsBuiltIn = true;
        if (IsBuiltIn) font = GetFontDefault();

        Array.Fill(glyphOf, -1);
        unsafe
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var value = font.Glyphs[i].Value;
                if (value >= 0 && value < DirectLookup) glyphOf[value] = i;
            }
        }
        fallbackGlyph = Math.Max(glyphOf['?'], 0);
        MeasureVerticalMetrics();
    }

    /// <summary>True when no TTF could be loaded and the pixel font is used.</summary>
    public bool IsBuiltIn { get; }

    public Font Font => font;
    public Texture2D Texture => font.Texture;
    public float BaseSize => font.BaseSize;

    /// <summary>Baseline below the line top, at size 1.</summary>
    public float Ascent { get; private set; }

    /// <summary>Descender depth below the baseline, at size 1.</summary>
    public float Descent { get; private set; }

    /// <summary>Height of a capital letter, at size 1.</summary>
    public float CapHeight { get; private set; }

    /// <summary>Distance between baselines, at size 1.</summary>
    public float LineHeight => 1.17f;

    /// <summary>Premultiplies and mipmaps the atlas so scaled text filters cleanly; call once, after captions were painted with it.</summary>
    public void PrepareForDrawing()
    {
        var image = LoadImageFromTexture(font.Texture);
        ImageAlphaPremultiply(ref image);
        if (!IsBuiltIn) UnloadTexture(font.Texture);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, IsBuiltIn ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        font.Texture = texture;
    }

    /// <summary>How far the pen moves after <paramref name="c"/>, at size 1.</summary>
    public float Advance(char c)
    {
        var i = GlyphIndex(c);
        unsafe
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            return (advance + (IsBuiltIn ? 1 : 0)) / font.BaseSize;
        }
    }

    /// <summary>
    /// Where a glyph's picture lies relative to the pen on the baseline (x right, y down, at size 1) and its
    /// rectangle in the atlas (in texels), padding included so edges filter without clipping.
    /// </summary>
    public void Glyph(char c, out Rectangle quad, out Rectangle source)
    {
        var i = GlyphIndex(c);
        unsafe
        {
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            float pad = font.GlyphPadding;
            var scale = 1f / font.BaseSize;
            source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            quad = new Rectangle((glyph.OffsetX - pad) * scale, (glyph.OffsetY - pad) * scale - Ascent,
                (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        }
    }

    public bool HasGlyph(char c) => c < DirectLookup && glyphOf[c] >= 0;

    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c);
        return width;
    }

    private int GlyphIndex(char c)
    {
        if (c < DirectLookup)
        {
            var i = glyphOf[c];
            if (i >= 0) return i;
        }
        return fallbackGlyph;
    }

    private void MeasureVerticalMetrics()
    {
        unsafe
        {
            var h = font.Recs[GlyphIndex('H')];
            var hGlyph = font.Glyphs[GlyphIndex('H')];
            var g = font.Recs[GlyphIndex('g')];
            var gGlyph = font.Glyphs[GlyphIndex('g')];
            var baseline = hGlyph.OffsetY + h.Height;
            Ascent = baseline / font.BaseSize;
            CapHeight = h.Height / font.BaseSize;
            Descent = Math.Max(0, gGlyph.OffsetY + g.Height - baseline) / font.BaseSize;
        }
    }

    public void Dispose()
    {
        if (!IsBuiltIn) UnloadFont(font);
    }
}
