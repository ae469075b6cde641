using BoltBurst.Desktop.Audio;
using BoltBurst.Desktop.Rendering;
using BoltBurst.Desktop.Sprites;
using BoltBurst.Desktop.Text;

namespace BoltBurst.Desktop.Hosting;

/// <summary>What the host loads once the window is open: the font, the pictures, the lighting shader and the sounds.</summary>
public sealed class HostAssets : IDisposable
{
    private HostAssets(FontAtlas font, SpriteAtlas sprites, LitShader shader, LitShader instancedShader, VertexColourShader plainShader, AudioOutput audio)
    {
        PlainShader = plainShader;
        InstancedShader = instancedShader;
        Font = font;
        Metrics = new AtlasFontMetrics(font);
        Sprites = sprites;
        Shader = shader;
        Audio = audio;
    }

    public FontAtlas Font { get; }
    public AtlasFontMetrics Metrics { get; }
    public SpriteAtlas Sprites { get; }
    public LitShader Shader { get; }
    public LitShader InstancedShader { get; }
    public VertexColourShader PlainShader { get; }
    public AudioOutput Audio { get; }

    /// <summary>Opens the sound and makes the textures and shaders from what <paramref name="reading"/> found (the window
    /// must be open).</summary>
    public static HostAssets Load(StartupReading reading, Action<string> log)
    {
        var audio = AudioOutput.Open(log);
        var read = reading.Take();
        WindowIcon.Show(read.WindowIcon);
        var font = new FontAtlas(read.Glyphs);
        log(font.IsBuiltIn ? read.FontNote + "; it could not be loaded: using the built-in font" : read.FontNote);
        var sprites = new SpriteAtlas(font, read.FontIdentity, read.Pictures, read.CacheFolder, log);
        // the built-in font's texture key is only known now, with the window open
        var text = font.IsBuiltIn ? AtlasCache.TryLoadBytes(read.CacheFolder, FontAtlas.CacheKind, font.TextureCacheKey(read.FontIdentity)) : read.TextTexture;
        font.PrepareForDrawing(read.CacheFolder, read.FontIdentity, text);
        return new HostAssets(font, sprites, new LitShader(), new LitShader(LitVariant.Instanced), new VertexColourShader(), audio);
    }

    public void Dispose()
    {
        Audio.Dispose();
        Shader.Dispose();
        InstancedShader.Dispose();
        PlainShader.Dispose();
        Sprites.Dispose();
        Font.Dispose();
    }
}
