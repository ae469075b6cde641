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

    public static HostAssets Load(Action<string> log)
    {
        var audio = AudioOutput.Open(log);
        var path = FontLocator.ForThisMachine().Locate(out var note);
        var font = new FontAtlas(path);
        if (font.IsBuiltIn && path is not null) note += "; it could not be loaded: using the built-in font";
        log(note);
        var fontIdentity = AtlasCache.FontIdentity(font.IsBuiltIn ? null : path);
        var cache = AtlasCache.DefaultFolder();
        var sprites = new SpriteAtlas(font, fontIdentity, cache, log);
        font.PrepareForDrawing(cache, fontIdentity);
        return new HostAssets(font, sprites, new LitShader(), new LitShader(instanced: true), new VertexColourShader(), audio);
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
