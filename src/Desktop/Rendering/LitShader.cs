using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Our lighting for the board's meshes: one directional light, a sky-and-ground ambient, a soft highlight and a
/// faint rim, in GLSL 330. It is worked out per vertex (the rounded shapes have vertices enough to carry it), which keeps
/// the per-pixel work of a software renderer small. Draws flat colour (for outlines) when the light amount is 0.
/// The instanced variant draws many copies of a mesh in one call, each copy's colour and gloss packed into the
/// unused bottom row of its transform (see <see cref="InstanceBatcher"/>). The faded variant fades a band's two sides
/// (see <see cref="LitVariant.FadedEdges"/>).
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec3 viewDirection;
        uniform float lit;
        vec4 shade(vec3 n, vec4 color, float gloss)
        {
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            // wrap the light a little so shaded sides stay friendly rather than black
            float wrapped = (diffuse + 0.35) / 1.35;
            float sky = 0.5 + 0.5 * n.y;
            vec3 ambient = mix(vec3(0.34, 0.33, 0.38), vec3(0.50, 0.53, 0.58), sky);
            vec3 toEye = -normalize(viewDirection);
            vec3 halfway = normalize(toLight + toEye);
            float shininess = mix(12.0, 64.0, gloss);
            float highlight = pow(max(dot(n, halfway), 0.0), shininess) * (0.15 + 0.45 * gloss) * step(0.0, diffuse);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
            vec3 shaded = color.rgb * (ambient + wrapped * vec3(0.53, 0.51, 0.48)) + vec3(highlight + rim);
            // premultiplied, as every pass of the frame blends
            return vec4(mix(color.rgb, shaded, lit) * color.a, color.a);
        }
        """;

    // what a mesh drawn on its own brings: its vertices, the camera's and its own transforms, its colour and gloss
    private const string SingleInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float gloss;
        out vec4 shadedColor;
        """;

    private const string SingleVertex = SingleInputs + Lighting + """
        void main()
        {
            shadedColor = shade(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), colDiffuse, gloss);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 shadedColor;
        """ + Lighting + """
        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], 1.0);
            float gloss = m[3][3];
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            m[3][3] = 1.0;
            // normals turn with the cofactor matrix: the inverse transpose up to a factor, without inverting
            mat3 r = mat3(m);
            mat3 cofactor = mat3(cross(r[1], r[2]), cross(r[2], r[0]), cross(r[0], r[1]));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(r[0], cofactor[0]));
            shadedColor = shade(n, color, gloss);
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    // the road's kerbs: lit as any mesh, and faded over their outermost pixel on both sides, which smooths their
    // stair steps (across runs from 0 on one side to 1 on the other; its change per pixel gives the pixel's width)
    private const string FadedVertex = SingleInputs + """
        in vec2 vertexTexCoord;
        out float across;
        """ + Lighting + """
        void main()
        {
            shadedColor = shade(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), colDiffuse, gloss);
            across = vertexTexCoord.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FadedFragment = """
        #version 330
        in vec4 shadedColor;
        in float across;
        out vec4 finalColor;
        void main()
        {
            // pixels from the nearer side: a pixel centred on the side is half covered
            float inside = min(across, 1.0 - across) / max(fwidth(across), 1e-5);
            finalColor = shadedColor * clamp(inside + 0.5, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shadedColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = shadedColor;
        }
        """;

    private readonly int lightLocation;
    private readonly int viewLocation;
    private readonly int glossLocation;
    private readonly int litLocation;

    public LitShader(LitVariant variant = LitVariant.Single)
    {
        var instanced = variant == LitVariant.Instanced;
        Shader = variant == LitVariant.FadedEdges ? LoadShaderFromMemory(FadedVertex, FadedFragment)
            : LoadShaderFromMemory(instanced ? InstancedVertex : SingleVertex, FragmentSource);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        lightLocation = GetShaderLocation(Shader, "lightDirection");
        viewLocation = GetShaderLocation(Shader, "viewDirection");
        glossLocation = GetShaderLocation(Shader, "gloss");
        litLocation = GetShaderLocation(Shader, "lit");
        if (instanced)
        {
            // the library reads the instance attribute's place from the model-matrix slot (and, in later versions, its own)
            var attribute = GetShaderLocationAttrib(Shader, "instanceTransform");
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
                Shader.Locs[29] = attribute;
            }
        }
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh is drawn with; its colour is set per draw.</summary>
    public Material Material;

    public void SetLight(Vector3 lightDirection, Vector3 viewDirection)
    {
        SetShaderValue(Shader, lightLocation, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewLocation, viewDirection, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(float gloss, bool lit)
    {
        if (glossLocation >= 0) SetShaderValue(Shader, glossLocation, gloss, ShaderUniformDataType.Float);
        SetShaderValue(Shader, litLocation, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        UnloadShader(Shader);
    }
}

/// <summary>The forms of the lighting shader.</summary>
public enum LitVariant
{
    /// <summary>One mesh a draw, its colour and gloss set for the draw.</summary>
    Single,

    /// <summary>Many copies of a mesh a draw (see <see cref="InstanceBatcher"/>).</summary>
    Instanced,

    /// <summary>
    /// A band whose first texture coordinate runs from 0 on one side to 1 on the other, faded over the outermost pixel
    /// of each side and drawn blended: the road's kerbs, whose long shallow sides would otherwise show stair steps.
    /// </summary>
    FadedEdges,
}
