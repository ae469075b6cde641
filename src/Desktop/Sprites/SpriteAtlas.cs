using System.Collections.Concurrent;
using BoltBurst.Desktop.Sprites.Painting;
using BoltBurst.Desktop.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// Every picture of the catalogue on a few mipmapped atlas pages, so the interface draws from one texture instead of
/// switching for every element. The pages are painted once (in parallel) and kept in the user's cache folder, so
/// later starts only read them back.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>Texels per design unit: one to one in a 1080 x 1920 window, the interface's own size (twice over in the
    /// default window, whose smaller levels then draw it).</summary>
    private const float PixelsPerUnit = 1f;

    /// <summary>The pages' width and their greatest height; each is cut to the rows its pictures fill.</summary>
    private const int PageSize = 2048;

    /// <summary>A page's height is a multiple of this, so its smaller levels halve evenly for a while.</summary>
    private const int PageRows = 16;

    /// <summary>Texels round each picture, filled with its edge, so filtering and small mipmaps stay within it.</summary>
    private const int Gutter = 8;

    /// <summary>The pictures <see cref="Standalone"/> can give a texture of their own; only their texels are kept after start.</summary>
    public static readonly IReadOnlyList<string> StandaloneNames = ["particle", "white"];

    private readonly Dictionary<string, SpriteTexture> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteTexture?> lookups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteTexture> standalone = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = [];
    private readonly Dictionary<string, (byte[] Rgba, int Width, int Height)> standaloneTexels = new(StringComparer.Ordinal);

    /// <summary>Takes the pages <paramref name="stored"/> in the cache folder (under <see cref="CacheKey"/>) when they were
    /// painted by this art and font; otherwise paints them and keeps them in <paramref name="cacheFolder"/>.</summary>
    public SpriteAtlas(FontAtlas font, string fontIdentity, AtlasPages? stored, string? cacheFolder, Action<string>? log = null)
    {
        var arts = SpriteCatalogue.All.ToArray();
        var packed = stored;
        if (packed is null || !Matches(packed, arts))
        {
            packed = Paint(arts, font);
            if (cacheFolder is not null && !AtlasCache.TrySave(cacheFolder, CacheKey(fontIdentity), packed)) log?.Invoke($"pictures: could not keep the painted atlas in {cacheFolder}");
        }

        for (var i = 0; i < packed.Pages.Count; i++)
        {
            pages.Add(Rendering.MipmappedTexture.UploadChain(packed.Pages[i].Span, PageSize, packed.PageHeights[i], TextureFilter.Trilinear));
        }
        foreach (var page in pages) SetTextureWrap(page, TextureWrap.Clamp);
        var places = packed.Places.ToDictionary(p => p.Name, StringComparer.Ordinal);
        foreach (var art in arts)
        {
            var place = places[art.Name];
            var height = packed.PageHeights[place.Page];
            var min = new Vector2((float)place.X / PageSize, (float)place.Y / height);
            var max = new Vector2((float)(place.X + place.Width) / PageSize, (float)(place.Y + place.Height) / height);
            byName[art.Name] = new SpriteTexture(art, pages[place.Page], min, max, PixelsPerUnit);
            if (StandaloneNames.Contains(art.Name)) standaloneTexels[art.Name] = (Crop(packed.Pages[place.Page].Span, place), place.Width, place.Height);
        }
        White = byName["white"];
    }

    /// <summary>The key the pages painted with captions in this font are kept under.</summary>
    public static string CacheKey(string fontIdentity) => AtlasCache.Key(AtlasCache.AtlasKind, fontIdentity, PageSize, Gutter, PixelsPerUnit);

    // every picture of the catalogue painted once (in parallel) and packed onto pages
    private static AtlasPages Paint(SpriteArt[] arts, FontAtlas font)
    {
        var painted = new ConcurrentDictionary<string, SpriteCanvas>();
        Parallel.ForEach(arts, art =>
        {
            var canvas = new SpriteCanvas(art.Size.X, art.Size.Y, PixelsPerUnit);
            art.Paint(canvas);
            painted[art.Name] = canvas;
        });
        var pixels = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var art in arts)
        {
            var canvas = painted[art.Name];
            pixels[art.Name] = art.Caption is null ? canvas.ToPremultipliedRgba() : WithCaption(canvas, art.Caption, font);
        }

        var sizes = arts.Select(a => (painted[a.Name].Width, painted[a.Name].Height)).ToArray();
        var spots = ShelfPacker.Pack(sizes, PageSize, Gutter);
        var pageCount = spots.Max(p => p.Page) + 1;
        var heights = PageHeights(spots, sizes, pageCount);
        var buffers = new List<ReadOnlyMemory<byte>>(pageCount);
        for (var page = 0; page < pageCount; page++)
        {
            var buffer = new byte[PageSize * heights[page] * 4];
            for (var i = 0; i < arts.Length; i++)
            {
                if (spots[i].Page == page) Blit(buffer, pixels[arts[i].Name], sizes[i].Width, sizes[i].Height, spots[i].X, spots[i].Y);
            }
            // kept with its smaller levels, so a start from the cache only uploads
            buffers.Add(Rendering.MipmappedTexture.Chain(buffer, PageSize, heights[page], coverage: false));
        }
        var places = arts.Select((a, i) => new AtlasPlace(a.Name, spots[i].Page, spots[i].X, spots[i].Y, sizes[i].Width, sizes[i].Height)).ToList();
        return new AtlasPages(PageSize, heights, places, buffers);
    }

    // each page only as tall as its lowest picture and gutter reach, in whole steps of rows
    private static int[] PageHeights((int Page, int X, int Y)[] spots, (int Width, int Height)[] sizes, int pageCount)
    {
        var heights = new int[pageCount];
        for (var i = 0; i < spots.Length; i++)
        {
            var bottom = spots[i].Y + sizes[i].Height + Gutter;
            heights[spots[i].Page] = Math.Max(heights[spots[i].Page], Math.Min(PageSize, (bottom + PageRows - 1) / PageRows * PageRows));
        }
        return heights;
    }

    // the stored pages serve only the catalogue they were painted for: every picture there, at its size
    private static bool Matches(AtlasPages packed, SpriteArt[] arts)
    {
        if (packed.PageWidth != PageSize || packed.Places.Count != arts.Length) return false;
        var places = new Dictionary<string, AtlasPlace>(StringComparer.Ordinal);
        foreach (var place in packed.Places) places[place.Name] = place;
        foreach (var art in arts)
        {
            if (!places.TryGetValue(art.Name, out var place)) return false;
            if (place.Width != Math.Max(1, (int)MathF.Ceiling(art.Size.X * PixelsPerUnit)) || place.Height != Math.Max(1, (int)MathF.Ceiling(art.Size.Y * PixelsPerUnit))) return false;
        }
        return true;
    }

    private static byte[] Crop(ReadOnlySpan<byte> page, AtlasPlace place)
    {
        var texels = new byte[place.Width * place.Height * 4];
        for (var row = 0; row < place.Height; row++)
        {
            page.Slice(((place.Y + row) * PageSize + place.X) * 4, place.Width * 4).CopyTo(texels.AsSpan(row * place.Width * 4));
        }
        return texels;
    }

    /// <summary>A plain white square, for rectangles without a picture.</summary>
    public SpriteTexture White { get; }


    /// <summary>The picture for a sprite name (looked up loosely once, then remembered), or null when we have none.</summary>
    public SpriteTexture? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (lookups.TryGetValue(name, out var known)) return known;
        var art = SpriteCatalogue.Find(name);
        var found = art is null ? null : byName[art.Name];
        lookups[name] = found;
        return found;
    }

    public SpriteTexture Get(string name) => Find(name) ?? throw new ArgumentException($"No picture is called '{name}'.", nameof(name));

    /// <summary>
    /// A picture on a texture of its own with plain filtering, for the board's soft blobs and dots: they need no
    /// mipmaps, and plain filtering is much cheaper for a software renderer.
    /// </summary>
    public SpriteTexture Standalone(string name)
    {
        var art = Get(name).Art;
        if (standalone.TryGetValue(art.Name, out var made)) return made;
        if (!standaloneTexels.TryGetValue(art.Name, out var texels)) throw new ArgumentException($"'{name}' is not among the pictures kept for a texture of their own.", nameof(name));
        var texture = Upload(texels.Rgba, texels.Width, texels.Height);
        made = new SpriteTexture(art, texture, Vector2.Zero, Vector2.One, PixelsPerUnit);
        standalone[art.Name] = made;
        return made;
    }

    // copies a picture onto a page and repeats its edge pixels into the gutter
    private static void Blit(byte[] page, byte[] picture, int width, int height, int left, int top)
    {
        for (var y = -Gutter; y < height + Gutter; y++)
        {
            var sy = Math.Clamp(y, 0, height - 1);
            for (var x = -Gutter; x < width + Gutter; x++)
            {
                var sx = Math.Clamp(x, 0, width - 1);
                var from = (sy * width + sx) * 4;
                var to = ((top + y) * PageSize + left + x) * 4;
                page[to] = picture[from];
                page[to + 1] = picture[from + 1];
                page[to + 2] = picture[from + 2];
                page[to + 3] = picture[from + 3];
            }
        }
    }

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // captions sit on opaque parts of a picture, where straight and premultiplied colours agree
    private static unsafe byte[] WithCaption(SpriteCanvas canvas, SpriteCaption caption, FontAtlas font)
    {
        var bytes = canvas.ToPremultipliedRgba();
        Image image;
        fixed (byte* data = bytes)
        {
            var view = new Image { Data = data, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            image = ImageCopy(view);
        }
        var size = caption.Height * canvas.PixelsPerUnit / font.CapHeight;
        var width = font.Measure(caption.Text) * size;
        var widest = caption.MaxWidth * canvas.PixelsPerUnit;
        if (widest > 0 && width > widest)
        {
            size *= widest / width;
            width = widest;
        }
        var origin = caption.Centre * canvas.PixelsPerUnit - new Vector2(width / 2, (font.Ascent - font.CapHeight / 2) * size);
        var outline = ToColor(caption.OutlineRgba);
        var spacing = font.IsBuiltIn ? size / 10 : 0;
        var thickness = MathF.Max(2f, size * 0.06f);
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * thickness + new Vector2(0, thickness * 0.6f);
            ImageDrawTextEx(ref image, font.Font, caption.Text, origin + offset, (int)size, spacing, outline);
        }
        ImageDrawTextEx(ref image, font.Font, caption.Text, origin, (int)size, spacing, ToColor(caption.Rgba));
        var result = new byte[bytes.Length];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(result);
        UnloadImage(image);
        return result;
    }

    private static Raylib_cs.Color ToColor(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public void Dispose()
    {
        foreach (var page in pages) UnloadTexture(page);
        foreach (var sprite in standalone.Values) UnloadTexture(sprite.Texture);
        pages.Clear();
        standalone.Clear();
        byName.Clear();
    }
}
