using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Smooths the board's edges after it is drawn: the board goes to an off-screen picture, which is copied to the window
/// through a shader that finds the pixels on a contrasting edge and blends them along it. A software renderer pays for
/// every sample of a multisampled frame (clearing, filling and resolving four of them a pixel); this costs one pass over
/// the pixels reading seven texels each. The interface is drawn after it, sharp as it is.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    // Contrast below the larger of a floor and a share of the brightest neighbour is not an edge. The shader has no
    // branches: a software renderer runs both sides of one for blocks of pixels at a time.
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 origin;
        out vec4 finalColor;

        const float minContrast = 0.03;
        const float relativeContrast = 0.06;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(ivec2 p) { return texelFetch(texture0, p, 0).rgb; }

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy - origin);
            vec3 middle = at(p);
            float m = luma(middle);
            float n = luma(at(p + ivec2(0, 1)));
            float s = luma(at(p - ivec2(0, 1)));
            float e = luma(at(p + ivec2(1, 0)));
            float w = luma(at(p - ivec2(1, 0)));
            float lowest = min(m, min(min(n, s), min(e, w)));
            float highest = max(m, max(max(n, s), max(e, w)));
            // how much of an edge this pixel is on: nothing for flat colour and soft gradients (light, shadows)
            float threshold = max(minContrast, highest * relativeContrast);
            float edge = clamp((highest - lowest - threshold) / threshold, 0.0, 1.0);

            // blend with the picture one and two pixels either way along the edge (a tap between the two reads both),
            // which evens out its stair steps
            vec2 across = vec2(e - w, n - s);
            vec2 along = vec2(-across.y, across.x) / max(length(across), 1e-4);
            vec2 uv = (gl_FragCoord.xy - origin) * texel;
            vec3 ahead = texture(texture0, uv + along * (1.5 * texel)).rgb;
            vec3 behind = texture(texture0, uv - along * (1.5 * texel)).rgb;
            finalColor = vec4(mix(middle, (middle * 2.0 + ahead + behind) * 0.25, edge), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelLocation;
    private readonly int originLocation;
    private RenderTexture2D target;

    public EdgeSmoothing()
    {
        shader = LoadShaderFromMemory(null, Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The edge smoothing shader did not compile.");
        texelLocation = GetShaderLocation(shader, "texel");
        originLocation = GetShaderLocation(shader, "origin");
    }

    /// <summary>Sends the drawing that follows to the off-screen picture, made again when the window changed size.</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) UnloadRenderTexture(target);
            target = LoadRenderTexture(width, height);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(target.Texture, TextureWrap.Clamp);
            SetShaderValue(shader, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }
        BeginTextureMode(target);
    }

    /// <summary>Copies the picture to the play area of the window, smoothing its edges.</summary>
    public void End(Hosting.PlayArea area, int windowHeight)
    {
        EndTextureMode();
        PlayViewport.Enter(area, windowHeight);
        // the shader reads the picture by window pixel less the area's corner (counted from the window's bottom),
        // so the quad only has to cover the area
        SetShaderValue(shader, originLocation, new Vector2(area.X, windowHeight - area.Y - area.Height), ShaderUniformDataType.Vec2);
        BeginShaderMode(shader);
        DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        UnloadShader(shader);
    }
}
