using BoltBurst.Desktop.Sprites;
using Engine.Rendering;
using Kivo.BoltBurst;
using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Draws the colour shapes of the pieces (gathered only while the colour-glyph switch is on) as small pictures facing
/// the camera, drawn a little towards it so the piece's own faces don't hide them. Part of the board's flat quads:
/// depth test on, no depth writes, before the world labels so a number stays on top of a shape.
/// </summary>
public sealed class GlyphPass(SpriteAtlas sprites)
{
    /// <summary>How far a shape is drawn towards the camera from its point on the piece.</summary>
    public const float Lift = 0.8f;

    private readonly SpriteTexture[] pictures = Enum.GetValues<GlyphShape>().Select(shape => sprites.Get(GlyphArt.NameOf(shape))).ToArray();

    public void Draw(List<ColorGlyph> glyphs, Camera camera, ReadOnlySpan<System.Numerics.Plane> planes)
    {
        if (glyphs.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var towards = -camera.Transform.Forward;
        var eye = camera.Transform.Position;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (!glyph.IsShown) continue;
            var centre = glyph.Transform.Position;
            if (!Camera.TestPlanesAABB(planes, new Bounds(centre, new Vector3(glyph.size)))) continue;
            centre += (camera.Orthographic ? towards : Vector3.Normalize(eye - centre)) * Lift;
            var picture = pictures[(int)glyph.Shape];
            var r = right * (glyph.size * 0.5f);
            var u = up * (glyph.size * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(picture.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Vertex(centre - r + u, picture.Uv(0, 0));
            Vertex(centre - r - u, picture.Uv(0, 1));
            Vertex(centre + r - u, picture.Uv(1, 1));
            Vertex(centre + r + u, picture.Uv(1, 0));
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
