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

    /// <summary>A TTF's glyphs on one picture, until the atlas texture is made from it.</summary>
    private Image glyphPicture;

    /// <summary>The font of <paramref name="raster"/>, or the library's built-in font when there is none (the window
    /// must be open).</summary>
    public FontAtlas(FontRaster? raster)
    {
        IsBuiltIn = raster is null;
        if (raster is null) font = GetFontDefault();
        else
        {
            font = raster.Font;
            glyphPicture = raster.Atlas;
        }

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

    /// <summary>The font for painting text on pictures. The library paints from the glyphs' own pictures, but it only
    /// measures text for a font with a texture, so a TTF's plain glyph texture is made the first time it is asked for
    /// (only when the pictures are painted, not on a start that reads them from the cache).</summary>
    public Font Font
    {
        get
        {
            if (font.Texture.Id == 0 && !prepared) font.Texture = LoadTextureFromImage(glyphPicture);
            return font;
        }
    }

    public Texture2D Texture => font.Texture;
    public float BaseSize => font.BaseSize;

    /// <summary>Baseline below the line top, at size 1.</summary>
    public float Ascent { get; private set; }

    /// <summary>Descender depth below the baseline, at size 1.</summary>
    public float Descent { get; private set; }

    /// <summary>Height of a capital letter, at size 1.</summary>
    public float CapHeight { get; private set; }

    /// <summary>
    /// Premultiplies and mipmaps the atlas so scaled text filters cleanly, with the grown outline pictures stacked below
    /// the glyphs on the same texture (so a label's outline, shadow and characters draw in one batch); call once,
    /// after captions were painted with it.
    /// </summary>
    /// <param name="cacheFolder">Where a texture made here is kept for later starts (null: not kept).</param>
    /// <param name="fontIdentity">Tells this font from others in that folder.</param>
    /// <param name="stored">The finished texture as read from the cache folder under <see cref="TextureCacheKey"/>, or
    /// null when it held none; it is used when its length is right, else the texture is made here.</param>
    public void PrepareForDrawing(string? cacheFolder, string fontIdentity, ReadOnlyMemory<byte>? stored)
    {
        var (width, height) = GlyphPictureSize;
        // the finished texture, outlines and smaller levels included, is kept in the cache folder: growing the
        // outlines and reading the glyphs back are the slow part of a start
        var length = Rendering.MipmappedTexture.ChainLength(width, height * 2, coverage: true, out _);
        ReadOnlyMemory<byte> chain;
        if (stored is { } found && found.Length == length) chain = found;
        else
        {
            var made = Rendering.MipmappedTexture.Chain(StackedTexels(), width, height * 2, coverage: true);
            if (cacheFolder is not null) Sprites.AtlasCache.TrySaveBytes(cacheFolder, CacheKind, TextureCacheKey(fontIdentity), made);
            chain = made;
        }
        OutlineRowOffset = height;
        if (!IsBuiltIn)
        {
            if (font.Texture.Id != 0) UnloadTexture(font.Texture);
            UnloadImage(glyphPicture);
            glyphPicture = default;
        }
        font.Texture = Rendering.MipmappedTexture.UploadChain(chain.Span, width, height * 2, IsBuiltIn ? TextureFilter.Bilinear : TextureFilter.Trilinear, coverage: true);
        prepared = true;
    }

    /// <summary>What the finished texture is kept as in the cache folder.</summary>
    public const string CacheKind = "glyphs";

    /// <summary>The cache key of this font's finished texture.</summary>
    public string TextureCacheKey(string fontIdentity) => CacheKey(fontIdentity, GlyphPictureSize.Width, GlyphPictureSize.Height, font.GlyphCount, IsBuiltIn);

    // the built-in font's glyphs are on its texture; a TTF's on its picture until the texture is made from it
    private (int Width, int Height) GlyphPictureSize => IsBuiltIn ? (font.Texture.Width, font.Texture.Height) : (glyphPicture.Width, glyphPicture.Height);

    /// <summary>The cache key of the finished texture for a font whose glyph picture is <paramref name="width"/> x
    /// <paramref name="height"/> texels.</summary>
    public static string CacheKey(string fontIdentity, int width, int height, int glyphCount, bool builtIn) =>
        Sprites.AtlasCache.Key(CacheKind, fontIdentity, width, height, glyphCount, OutlineRadius, builtIn);

    /// <summary>How many texel rows below a glyph's picture its outline picture lies, once prepared for drawing.</summary>
    public int OutlineRowOffset { get; private set; }

    // the glyphs' coverage with their grown outlines' below: premultiplied white has a colour equal to its alpha in
    // every texel, so one byte holds it in a quarter of the memory
    private unsafe byte[] StackedTexels()
    {
        var image = IsBuiltIn ? LoadImageFromTexture(font.Texture) : ImageCopy(glyphPicture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var outline = GrowOutline(image);
        var texels = image.Width * image.Height;
        var glyphs = new ReadOnlySpan<byte>(image.Data, texels * 4);
        var stacked = new byte[texels * 2];
        for (var i = 0; i < texels; i++)
        {
            stacked[i] = glyphs[i * 4 + 3];
            stacked[texels + i] = outline[i * 4 + 3];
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
        if (!IsBuiltIn)
        {
            if (!prepared) UnloadImage(glyphPicture);
            UnloadFont(font);
        }
    }
}
