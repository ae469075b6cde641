using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Copies a finished off-screen picture of the board over its whole destination, blending off: the pictures are
/// opaque, so blending would only make a software renderer read back every pixel it is about to cover. Its own
/// shader reads the texture and nothing else (no tint, no vertex colour), the cheapest fill a software renderer has
/// for the largest copy of the frame, bringing a scaled board up to a big window.
/// </summary>
public sealed class OpaqueCopy : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly Shader copy;

    public OpaqueCopy()
    {
        copy = LoadShaderFromMemory(null, Fragment);
        if (!IsShaderValid(copy)) throw new InvalidOperationException("The board copy shader did not compile.");
    }

    /// <summary>Copies with the plain copy shader.</summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle destination) => Draw(texture, source, destination, copy);

    /// <summary>Copies through <paramref name="shader"/> (for a pass that works on the pixels as it copies).</summary>
    public static void Draw(Texture2D texture, Rectangle source, Rectangle destination, Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        BeginShaderMode(shader);
        DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => UnloadShader(copy);
}
