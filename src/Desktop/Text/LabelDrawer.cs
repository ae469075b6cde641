using BoltBurst.Desktop.Rendering;
using Engine.UI;
using Raylib_cs;

namespace BoltBurst.Desktop.Text;

/// <summary>
/// Draws a label's characters into their quads as the interface layer laid them out (and as components bent them):
/// each glyph's picture is placed inside its character cell, so moved and turned cells carry their glyphs along.
/// Outlines and shadows are drawn from the font's grown pictures, on the same texture as the glyphs.
/// </summary>
public sealed class LabelDrawer(FontAtlas font, AtlasFontMetrics metrics)
{
    /// <summary>
    /// Draws on a canvas: label space to screen pixels (y up) through the label's transform, then to the window.
    /// <paramref name="opacity"/> is the groups' opacity, for the outline and shadow (the characters carry it already).
    /// </summary>
    public void DrawOnCanvas(Label label, int windowHeight, float opacity)
    {
        var map = new CanvasMap(label.Transform.LocalToWorld, windowHeight);
        Draw(label, ref map, opacity);
    }

    /// <summary>Draws in the world, upright on the plane through <paramref name="origin"/> spanned by the camera's right and up.</summary>
    public void DrawInWorld(Label label, Vector3 origin, Vector3 right, Vector3 up, float opacity)
    {
        var map = new WorldMap(origin, right, up);
        Draw(label, ref map, opacity);
    }

    // the shadow and outline come from the grown atlas, one quad per character each
    private void Draw<TMap>(Label label, ref TMap map, float opacity) where TMap : struct, ICornerMap
    {
        var characters = label.Characters;
        if (characters.Length == 0) return;
        var size = label.FontSize;
        var lineHeight = metrics.GetLineHeight(size);
        var descender = lineHeight - metrics.GetAscender(size);

        if (label.Shadow)
        {
            var shadow = Draw2D.Premultiply(Engine.Color.Black, 0.35f * opacity * label.Color.A);
            var drop = new Vector2(size * 0.02f, -size * (0.05f + font.OutlineWidth * (label.Outline ? 1f : 0f)));
            DrawPass(label, characters, ref map, size, lineHeight, descender, drop, shadow, true, font.OutlineRowOffset);
        }
        if (label.Outline)
        {
            var outline = Draw2D.Premultiply(label.OutlineColor, opacity * label.Color.A);
            DrawPass(label, characters, ref map, size, lineHeight, descender, Vector2.Zero, outline, true, font.OutlineRowOffset);
        }
        DrawPass(label, characters, ref map, size, lineHeight, descender, Vector2.Zero, default, false, 0);

        void DrawPass(Label owner, Span<CharacterQuad> chars, ref TMap m, float fontSize, float line, float below, Vector2 offset,
            Raylib_cs.Color fixedColor, bool useFixed, int rowOffset)
        {
            var texture = font.Texture;
            for (var i = 0; i < chars.Length; i++)
            {
                ref var q = ref chars[i];
                if (!q.IsVisible) continue;
                var advance = metrics.GetAdvance(q.Character, fontSize);
                if (advance <= 0) continue;
                var color = useFixed ? fixedColor : Draw2D.Premultiply(owner.GetDrawColor(q));
                if (color.A == 0) continue;
                font.Glyph(q.Character, out var glyph, out var source);
                // the glyph's picture in the cell's terms: s across the advance, t from the cell's bottom to its top
                var s0 = glyph.X * fontSize / advance;
                var s1 = (glyph.X + glyph.Width) * fontSize / advance;
                var tTop = (below - glyph.Y * fontSize) / line;
                var tBottom = (below - (glyph.Y + glyph.Height) * fontSize) / line;
                var bl = new Vector2(q.BottomLeft.X, q.BottomLeft.Y) + offset;
                var tl = new Vector2(q.TopLeft.X, q.TopLeft.Y) + offset;
                var tr = new Vector2(q.TopRight.X, q.TopRight.Y) + offset;
                var br = new Vector2(q.BottomRight.X, q.BottomRight.Y) + offset;
                var top = source.Y + rowOffset;
                var uv0 = new Vector2(source.X / texture.Width, top / texture.Height);
                var uv1 = new Vector2((source.X + source.Width) / texture.Width, (top + source.Height) / texture.Height);
                m.Quad(texture.Id,
                    Bilinear(bl, br, tl, tr, s0, tTop), Bilinear(bl, br, tl, tr, s1, tTop),
                    Bilinear(bl, br, tl, tr, s1, tBottom), Bilinear(bl, br, tl, tr, s0, tBottom), uv0, uv1, color);
            }
        }
    }

    private static Vector2 Bilinear(Vector2 bl, Vector2 br, Vector2 tl, Vector2 tr, float s, float t) =>
        Vector2.Lerp(Vector2.Lerp(bl, br, s), Vector2.Lerp(tl, tr, s), t);

    /// <summary>Where label-space points end up, and how a quad is drawn there.</summary>
    private interface ICornerMap
    {
        void Quad(uint texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector2 uv0, Vector2 uv1, Raylib_cs.Color color);
    }

    private readonly struct CanvasMap(Matrix4x4 localToWorld, int windowHeight) : ICornerMap
    {
        public void Quad(uint texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector2 uv0, Vector2 uv1, Raylib_cs.Color color) =>
            Draw2D.Quad(texture, Window(topLeft), Window(topRight), Window(bottomRight), Window(bottomLeft), uv0, uv1, color);

        private Vector2 Window(Vector2 local)
        {
            var screen = Vector2.Transform(local, localToWorld);
            return new Vector2(screen.X, windowHeight - screen.Y);
        }
    }

    private readonly struct WorldMap(Vector3 origin, Vector3 right, Vector3 up) : ICornerMap
    {
        public void Quad(uint texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector2 uv0, Vector2 uv1, Raylib_cs.Color color)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(topLeft, new Vector2(uv0.X, uv0.Y));
            Vertex(bottomLeft, new Vector2(uv0.X, uv1.Y));
            Vertex(bottomRight, new Vector2(uv1.X, uv1.Y));
            Vertex(topRight, new Vector2(uv1.X, uv0.Y));
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private void Vertex(Vector2 local, Vector2 uv)
        {
            var p = origin + right * local.X + up * local.Y;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
