using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Draws the library's batched shapes in their vertex colours alone, with no texture read: soft gradients such as the
/// shadow blobs are made of vertex colours, which a software renderer fills far faster than sampled pictures.
/// </summary>
public sealed class VertexColourShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public VertexColourShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The vertex colour shader did not compile.");
    }

    public Raylib_cs.Shader Shader { get; }

    public void Dispose() => UnloadShader(Shader);
}
