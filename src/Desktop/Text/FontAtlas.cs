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

    /// <summary>Room around each glyph in the atlas, enough for the outline to grow into.</summary>
    public const int Padding = 9;

    /// <summary>The outline's width in pixels of the raster size (so in ems it is this over <see cref="RasterSize"/>).</summary>
    public const float OutlineRadius = 6.5f;
    private const int DirectLookup = 0x3000;
    private readonly int[] glyphOf = new int[DirectLookup];
    private readonly int fallbackGlyph;
    private Font font;
    private bool prepared;

    public FontAtlas(string? path)
    {
        IsBuiltIn = path is null || !TryLoad(path, out font);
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

    // like the library's own TTF loading, with more room round the glyphs for the outline
    private static unsafe bool TryLoad(string path, out Font loaded)
    {
        loaded = default;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        var codepoints = GlyphSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, RasterSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return false;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, RasterSize, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        loaded = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        return IsFontValid(loaded);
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

    /// <summary>
    /// Premultiplies and mipmaps the atlas so scaled text filters cleanly, with the grown outline pictures stacked below
    /// the glyphs on the same texture (so a label's outline, shadow and characters draw in one batch); call once,
    /// after captions were painted with it.
    /// </summary>
    /// <param name="cacheFolder">Where the grown outlines are kept between starts (null: grown every time).</param>
    /// <param name="fontIdentity">Tells this font from others in that folder.</param>
    public void PrepareForDrawing(string? cacheFolder = null, string fontIdentity = "")
    {
        var (width, height) = (font.Texture.Width, font.Texture.Height);
        // the finished texture, outlines and smaller levels included, is kept in the cache folder: growing the
        // outlines and reading the glyphs back are the slow part of a start
        const string Kind = "glyphs";
        var key = Sprites.AtlasCache.Key(Kind, fontIdentity, width, height, font.GlyphCount, OutlineRadius, IsBuiltIn);
        var length = Rendering.MipmappedTexture.ChainLength(width, height * 2, greyAlpha: true, out _);
        var chain = cacheFolder is null ? null : Sprites.AtlasCache.TryLoadBytes(cacheFolder, Kind, key);
        if (chain is null || chain.Length != length)
        {
            chain = Rendering.MipmappedTexture.Chain(StackedTexels(), width, height * 2, greyAlpha: true);
            if (cacheFolder is not null) Sprites.AtlasCache.TrySaveBytes(cacheFolder, Kind, key, chain);
        }
        OutlineRowOffset = height;
        if (!IsBuiltIn) UnloadTexture(font.Texture);
        font.Texture = Rendering.MipmappedTexture.UploadChain(chain, width, height * 2, IsBuiltIn ? TextureFilter.Bilinear : TextureFilter.Trilinear, greyAlpha: true);
        prepared = true;
    }

    /// <summary>How many texel rows below a glyph's picture its outline picture lies, once prepared for drawing.</summary>
    public int OutlineRowOffset { get; private set; }

    // the glyphs premultiplied, with their grown outlines below, in grey and alpha: premultiplied white has a colour
    // equal to its alpha in every texel, so two bytes hold it in half the memory
    private unsafe byte[] StackedTexels()
    {
        var image = LoadImageFromTexture(font.Texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var outline = GrowOutline(image);
        ImageAlphaPremultiply(ref image);
        var texels = image.Width * image.Height;
        var glyphs = new ReadOnlySpan<byte>(image.Data, texels * 4);
        var stacked = new byte[texels * 2 * 2];
        for (var i = 0; i < texels; i++)
        {
            stacked[i * 2] = glyphs[i * 4];
            stacked[i * 2 + 1] = glyphs[i * 4 + 3];
            stacked[(texels + i) * 2] = outline[i * 4];
            stacked[(texels + i) * 2 + 1] = outline[i * 4 + 3];
        }
        UnloadImage(image);
        return stacked;
    }

    // white coverage grown round every glyph, premultiplied, as RGBA bytes of the atlas's size
    private unsafe byte[] GrowOutline(Image atlas)
    {
        var width = atlas.Width;
        var height = atlas.Height;
        var pixels = (byte*)atlas.Data;
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        var areas = new List<(int, int, int, int)>(font.GlyphCount);
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            areas.Add(((int)r.X - pad, (int)r.Y - pad, (int)r.Width + 2 * pad, (int)r.Height + 2 * pad));
        }
        var radius = IsBuiltIn ? 1f : OutlineRadius;
        var grown = GlyphOutline.Grow(alpha, width, height, areas, radius);
        var rgba = new byte[grown.Length * 4];
        for (var i = 0; i < grown.Length; i++)
        {
            var a = grown[i];
            rgba[i * 4] = a;
            rgba[i * 4 + 1] = a;
            rgba[i * 4 + 2] = a;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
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

    /// <summary>The outline's width in ems.</summary>
    public float OutlineWidth => (IsBuiltIn ? 1f : OutlineRadius) / font.BaseSize;

    public void Dispose()
    {
        if (prepared)
        {
            if (IsBuiltIn) UnloadTexture(font.Texture);
        }
        if (!IsBuiltIn) UnloadFont(font);
    }
}
