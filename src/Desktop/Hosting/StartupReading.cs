using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Text;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// What a start reads from disk before it can draw, read on a worker thread while the window opens: the font found for
/// this machine and its glyphs rasterised, the painted pictures and finished text texture kept in the cache folder, and
/// the window's icon painted. None of it needs the window; the window's thread then only makes textures of it. Anything not found here (no
/// cache yet, a damaged file) is simply absent, and the start makes it as it always did.
/// </summary>
public sealed class StartupReading
{
    private Task<Result>? reading;

    private StartupReading(Task<Result> reading) => this.reading = reading;

    /// <summary>What was read: the note on which font was chosen and why, its glyphs (null for the built-in font), how
    /// the cache tells it apart, the cache folder and what that held for it, and the window's icon painted.</summary>
    public sealed record Result(string FontNote, FontRaster? Glyphs, string FontIdentity, string CacheFolder,
        AtlasPages? Pictures, ReadOnlyMemory<byte>? TextTexture, byte[][] WindowIcon);

    /// <summary>Starts reading on a worker thread.</summary>
    public static StartupReading Begin() => new(Task.Run(Read));

    /// <summary>Waits for the reading (it is usually done by the time the window is open) and hands over what it found,
    /// once: the large buffers read must die with their textures made, not live on here.</summary>
    public Result Take()
    {
        var task = reading ?? throw new InvalidOperationException("What the start read was already taken.");
        reading = null;
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The same reading, done on the calling thread.</summary>
    public static Result Read()
    {
        var chosen = FontLocator.ForThisMachine().Locate(out var note);
        var (path, glyphs) = LoadFont(chosen, ref note);
        var identity = glyphs is null ? AtlasCache.FontIdentity(null) : path is null ? ShippedFont.Identity : AtlasCache.FontIdentity(path);
        var cache = AtlasCache.DefaultFolder();
        var pictures = AtlasCache.TryLoad(cache, SpriteAtlas.CacheKey(identity));
        // the catalogue of pictures is built here too, for the atlas to check the stored pages against
        _ = SpriteCatalogue.All;
        // the built-in font's picture is only known once the window is open, so its texture is read then (by the assets)
        var text = glyphs is null ? null
            : AtlasCache.TryLoadBytes(cache, FontAtlas.CacheKind,
                FontAtlas.CacheKey(identity, glyphs.Atlas.Width, glyphs.Atlas.Height, glyphs.Font.GlyphCount, builtIn: false));
        return new Result(note, glyphs, identity, cache, pictures, text, WindowIcon.Paint());
    }

    // the player's font, else the shipped one: a player's file that can't be read falls back to the shipped font
    private static (string? Path, FontRaster? Glyphs) LoadFont(string? chosen, ref string note)
    {
        if (chosen is not null && FontRaster.TryLoad(chosen) is { } own) return (chosen, own);
        if (chosen is not null) note += $"; it could not be loaded: using the shipped {ShippedFont.Name}";
        return (null, FontRaster.TryLoad(ShippedFont.Read()));
    }
}
