using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Smooths the board's edges after it is drawn: the board goes to an off-screen picture, which is copied to the window
/// through a shader that finds the pixels on a contrasting edge and blends them along it. A software renderer pays for
/// every sample of a multisampled frame (clearing, filling and resolving four of them a pixel); this costs one pass over
/// the pixels reading seven texels each. The picture may be smaller than the play area (the board's render scale): the
/// copy then brings it up to the area's size, smoothing as it goes. The interface is drawn after it, sharp as it is.
/// </summary>
/// <remarks>
/// Brought up by half again or more, the picture needs no smoothing: filtering blends each of its edges over the
/// window pixels every picture pixel becomes, and skipping the pass saves the frame a second picture and a wait for it.
/// </remarks>
public sealed class EdgeSmoothing : IDisposable
{
    // Contrast below the larger of a floor and a share of the brightest neighbour is not an edge. The shader has no
    // branches: a software renderer runs both sides of one for blocks of pixels at a time.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        // the picture's size in texels, set with it: asking the texture for it costs a software renderer per pixel
        uniform ivec2 size;
        out vec4 finalColor;

        const float minContrast = 0.03;
        const float relativeContrast = 0.06;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            // the pass always copies texel for pixel, so the five texels of the cross are read exactly, unfiltered
            // (a quarter of the reads a filtered sample makes on a software renderer)
            vec2 uv = fragTexCoord;
            ivec2 p = clamp(ivec2(uv * vec2(size)), ivec2(0), size - 1);
            vec3 middle = texelFetch(texture0, p, 0).rgb;
            float m = luma(middle);
            float n = luma(texelFetch(texture0, min(p + ivec2(0, 1), size - 1), 0).rgb);
            float s = luma(texelFetch(texture0, max(p - ivec2(0, 1), ivec2(0)), 0).rgb);
            float e = luma(texelFetch(texture0, min(p + ivec2(1, 0), size - 1), 0).rgb);
            float w = luma(texelFetch(texture0, max(p - ivec2(1, 0), ivec2(0)), 0).rgb);
            float lowest = min(m, min(min(n, s), min(e, w)));
            float highest = max(m, max(max(n, s), max(e, w)));
            // how much of an edge this pixel is on: nothing for flat colour and soft gradients (light, shadows)
            float threshold = max(minContrast, highest * relativeContrast);
            float edge = clamp((highest - lowest - threshold) / threshold, 0.0, 1.0);

            // blend with the picture one and two pixels either way along the edge (a filtered tap between the two
            // reads both), which evens out its stair steps
            vec2 across = vec2(e - w, n - s);
            vec2 along = vec2(-across.y, across.x) / max(length(across), 1e-4);
            vec3 ahead = textureLod(texture0, uv + along * (1.5 * texel), 0.0).rgb;
            vec3 behind = textureLod(texture0, uv - along * (1.5 * texel), 0.0).rgb;
            finalColor = vec4(mix(middle, (middle * 2.0 + ahead + behind) * 0.25, edge), 1.0);
        }
        """;

    /// <summary>How far a picture is brought up before filtering alone smooths it (see the remarks).</summary>
    public const float PlainUpscale = 1.5f;

    private readonly Shader shader;
    private readonly OpaqueCopy upscale = new();
    private readonly int texelLocation;
    private readonly int sizeLocation;
    private RenderTexture2D target;
    private RenderTexture2D smoothed;

    public EdgeSmoothing()
    {
        shader = LoadShaderFromMemory(null, Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The edge smoothing shader did not compile.");
        texelLocation = GetShaderLocation(shader, "texel");
        sizeLocation = GetShaderLocation(shader, "size");
    }

    /// <summary>
    /// Sends the drawing that follows to the off-screen picture of <paramref name="width"/> x <paramref name="height"/>
    /// play-area pixels times <paramref name="scale"/>, made again when that size changed.
    /// </summary>
    public void Begin(int width, int height, float scale)
    {
        (width, height) = BoardScale.PictureSize(width, height, scale);
        if (OffscreenPicture.Fit(ref target, width, height))
        {
            SetShaderValue(shader, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
            SetShaderValue(shader, sizeLocation, new[] { width, height }, ShaderUniformDataType.IVec2);
        }
        BeginTextureMode(target);
    }

    /// <summary>
    /// Copies the picture to the play area of the window, smoothing its edges. A picture smaller than the area is
    /// smoothed at its own size first and then brought up by plain filtering, so the smoothing reads its seven texels
    /// for the picture's pixels, not for the window's; one brought up by half again or more is only filtered.
    /// </summary>
    public void End(Hosting.PlayArea area, int windowHeight)
    {
        EndTextureMode();
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        // pictures are stored bottom row first, hence the flipped sources
        var source = new Rectangle(0, 0, width, -height);
        if (width >= area.Width && height >= area.Height)
        {
            PlayViewport.Enter(area, windowHeight);
            OpaqueCopy.Draw(target.Texture, source, new Rectangle(0, 0, area.Width, area.Height), shader);
            return;
        }
        if (width * PlainUpscale <= area.Width && height * PlainUpscale <= area.Height)
        {
            PlayViewport.Enter(area, windowHeight);
            upscale.Draw(target.Texture, source, new Rectangle(0, 0, area.Width, area.Height));
            return;
        }
        OffscreenPicture.Fit(ref smoothed, width, height);
        BeginTextureMode(smoothed);
        OpaqueCopy.Draw(target.Texture, source, new Rectangle(0, 0, width, height), shader);
        EndTextureMode();
        PlayViewport.Enter(area, windowHeight);
        upscale.Draw(smoothed.Texture, source, new Rectangle(0, 0, area.Width, area.Height));
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        if (smoothed.Id != 0) UnloadRenderTexture(smoothed);
        UnloadShader(shader);
        upscale.Dispose();
    }
}
