namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The board's lighting worked out here rather than in a shader, the same sums as <see cref="LitShader"/>'s: for
/// what is drawn to match a lit face's colour without reading it back (the outline bands of <see cref="SilhouetteFringe"/>).
/// </summary>
public static class BoardLight
{
    private static readonly Vector3 GroundAmbient = new(0.34f, 0.33f, 0.38f);
    private static readonly Vector3 SkyAmbient = new(0.50f, 0.53f, 0.58f);
    private static readonly Vector3 Sun = new(0.53f, 0.51f, 0.48f);
    private static readonly Vector3 ToLight = -BoardRenderer.LightDirection;

    /// <summary>The colour a face of <paramref name="normal"/> (unit length) in <paramref name="colour"/> is lit to, seen
    /// looking along <paramref name="viewDirection"/>.</summary>
    public static Engine.Color Shade(Vector3 normal, Engine.Color colour, float gloss, Vector3 viewDirection)
    {
        var diffuse = MathF.Max(Vector3.Dot(normal, ToLight), 0f);
        var wrapped = (diffuse + 0.35f) / 1.35f;
        var ambient = Vector3.Lerp(GroundAmbient, SkyAmbient, 0.5f + 0.5f * normal.Y);
        var toEye = -Vector3.Normalize(viewDirection);
        var halfway = Vector3.Normalize(ToLight + toEye);
        var shininess = 12f + (64f - 12f) * gloss;
        var highlight = diffuse >= 0f ? MathF.Pow(MathF.Max(Vector3.Dot(normal, halfway), 0f), shininess) * (0.15f + 0.45f * gloss) : 0f;
        var rim = MathF.Pow(1f - MathF.Max(Vector3.Dot(normal, toEye), 0f), 3f) * 0.18f;
        var shaded = new Vector3(colour.R, colour.G, colour.B) * (ambient + wrapped * Sun) + new Vector3(highlight + rim);
        shaded = Vector3.Clamp(shaded, Vector3.Zero, Vector3.One);
        return new Engine.Color(shaded.X, shaded.Y, shaded.Z, colour.A);
    }
}
