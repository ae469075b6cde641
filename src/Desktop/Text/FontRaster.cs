using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Text;

/// <summary>
/// A TTF's glyphs rasterised at the atlas's size and packed on one picture, on the processor alone: it needs no window,
/// so the start makes it on a worker thread while the window opens. <see cref="FontAtlas"/> takes it over.
/// </summary>
public sealed class FontRaster
{
    private FontRaster(Font font, Image atlas)
    {
        Font = font;
        Atlas = atlas;
    }

    /// <summary>The glyphs (each with its own picture) and their places, without a texture.</summary>
    public Font Font { get; }

    /// <summary>Every glyph on one grey-and-alpha picture, as the atlas texture is made from.</summary>
    public Image Atlas { get; }

    /// <summary>The glyphs of the TTF at <paramref name="path"/>, or null when it can't be read or isn't laid out like a font.</summary>
    public static FontRaster? TryLoad(string path)
    {
        try
        {
            return TryLoad(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The glyphs of a TTF or OTF file's bytes, or null when they aren't laid out like a font.</summary>
    public static unsafe FontRaster? TryLoad(byte[] file)
    {
        if (!FontFileCheck.LooksUsable(file)) return null;
        var codepoints = GlyphSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, FontAtlas.RasterSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        // like the library's own TTF loading, with more room round the glyphs for the outline
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontAtlas.RasterSize, FontAtlas.Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, UsedRows(recs, codepoints.Length, atlas.Height)));
        var font = new Font
        {
            BaseSize = FontAtlas.RasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = FontAtlas.Padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return new FontRaster(font, atlas);
    }

    /// <summary>A step of rows the glyph picture is cut to: the glyphs and outlines stacked on the texture then keep
    /// their seam on whole texels through the first six smaller levels.</summary>
    public const int RowStep = 64;

    // the library sizes the picture in powers of two, which leaves about half of it empty below the last glyph
    private static unsafe int UsedRows(Rectangle* recs, int count, int height)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        var rows = (int)MathF.Ceiling(bottom) + FontAtlas.Padding;
        return Math.Min(height, (rows + RowStep - 1) / RowStep * RowStep);
    }
}
