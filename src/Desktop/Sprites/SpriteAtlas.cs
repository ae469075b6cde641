using System.Collections.Concurrent;
using BoltBurst.Desktop.Sprites.Painting;
using BoltBurst.Desktop.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Sprites;

/// <summary>Paints every picture of the catalogue once at start (in parallel) and keeps them as mipmapped textures.</summary>
public sealed class SpriteAtlas : IDisposable
{
    private const float PixelsPerUnit = 1.25f;
    private readonly Dictionary<string, SpriteTexture> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteTexture?> lookups = new(StringComparer.Ordinal);

    public SpriteAtlas(FontAtlas font)
    {
        var painted = new ConcurrentDictionary<string, SpriteCanvas>();
        Parallel.ForEach(SpriteCatalogue.All, art =>
        {
            var canvas = new SpriteCanvas(art.Size.X, art.Size.Y, PixelsPerUnit);
            art.Paint(canvas);
            painted[art.Name] = canvas;
        });
        foreach (var art in SpriteCatalogue.All)
        {
            var texture = Upload(painted[art.Name], art.Caption, font);
            byName[art.Name] = new SpriteTexture(art, texture, PixelsPerUnit);
        }
        White = byName["white"];
    }

    /// <summary>A plain white square, for rectangles without a picture.</summary>
    public SpriteTexture White { get; }

    public int Count => byName.Count;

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

    private static unsafe Texture2D Upload(SpriteCanvas canvas, SpriteCaption? caption, FontAtlas font)
    {
        var bytes = canvas.ToPremultipliedRgba();
        Image image;
        fixed (byte* data = bytes)
        {
            var view = new Image
            {
                Data = data,
                Width = canvas.Width,
                Height = canvas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            image = ImageCopy(view);
        }
        if (caption is not null) PaintCaption(ref image, caption, canvas.PixelsPerUnit, font);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // captions sit on opaque parts of a picture, where straight and premultiplied colours agree
    private static void PaintCaption(ref Image image, SpriteCaption caption, float pixelsPerUnit, FontAtlas font)
    {
        var size = caption.Height * pixelsPerUnit / font.CapHeight;
        var width = font.Measure(caption.Text) * size;
        var origin = caption.Centre * pixelsPerUnit - new Vector2(width / 2, (font.Ascent - font.CapHeight / 2) * size);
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
    }

    private static Raylib_cs.Color ToColor(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public void Dispose()
    {
        foreach (var sprite in byName.Values) UnloadTexture(sprite.Texture);
        byName.Clear();
    }
}
