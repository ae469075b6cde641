using BoltBurst.Desktop.Rendering;
using Raylib_cs;

namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// Draws a picture into a rectangle given by its corners in window pixels (top-left, top-right, bottom-right,
/// bottom-left): stretched, or sliced so its border keeps its size, and cut by a fill amount.
/// </summary>
public static class SpriteDrawer
{
    /// <param name="unitScale">Window pixels per design unit: the interface's scale, so sliced borders grow with it.</param>
    public static void Draw(SpriteTexture sprite, ReadOnlySpan<Vector2> corners, Raylib_cs.Color color, float unitScale, SpriteFill fill)
    {
        if (color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0) return;
        var amount = Math.Clamp(fill.Amount, 0f, 1f);
        if (fill.Shape != SpriteFillShape.None && amount <= 0f) return;
        if (fill.Shape == SpriteFillShape.Radial && amount < 1f)
        {
            DrawRadial(sprite, corners, color, amount, fill.Origin, fill.Clockwise);
            return;
        }

        // the visible band of the rectangle in local 0..1 coordinates (s right, t down)
        float s0 = 0, s1 = 1, t0 = 0, t1 = 1;
        if (fill.Shape == SpriteFillShape.Horizontal)
        {
            if (fill.Origin == 0) s1 = amount;
            else s0 = 1 - amount;
        }
        else if (fill.Shape == SpriteFillShape.Vertical)
        {
            if (fill.Origin == 0) t0 = 1 - amount;
            else t1 = amount;
        }

        var art = sprite.Art;
        var width = Vector2.Distance(corners[0], corners[1]);
        var height = Vector2.Distance(corners[0], corners[3]);
        if (!art.IsSliced || width <= 0 || height <= 0)
        {
            Cell(sprite, corners, 0, 1, 0, 1, 0, 1, 0, 1, s0, s1, t0, t1, color);
            return;
        }

        // borders in window pixels, shrunk together when the rectangle is too small for them
        var left = art.Border.X * unitScale;
        var top = art.Border.Y * unitScale;
        var right = art.Border.Z * unitScale;
        var bottom = art.Border.W * unitScale;
        var shrinkX = left + right > width ? width / (left + right) : 1f;
        var shrinkY = top + bottom > height ? height / (top + bottom) : 1f;
        Span<float> xs = [0, left * shrinkX / width, 1 - right * shrinkX / width, 1];
        Span<float> ys = [0, top * shrinkY / height, 1 - bottom * shrinkY / height, 1];
        Span<float> us = [0, art.Border.X / art.Size.X, 1 - art.Border.Z / art.Size.X, 1];
        Span<float> vs = [0, art.Border.Y / art.Size.Y, 1 - art.Border.W / art.Size.Y, 1];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
                Cell(sprite, corners, xs[i], xs[i + 1], ys[j], ys[j + 1], us[i], us[i + 1], vs[j], vs[j + 1], s0, s1, t0, t1, color);
        }
    }

    // one cell of the rectangle, clipped to the visible band
    private static void Cell(SpriteTexture sprite, ReadOnlySpan<Vector2> corners, float xa, float xb, float ya, float yb,
        float ua, float ub, float va, float vb, float s0, float s1, float t0, float t1, Raylib_cs.Color color)
    {
        var x0 = MathF.Max(xa, s0);
        var x1 = MathF.Min(xb, s1);
        var y0 = MathF.Max(ya, t0);
        var y1 = MathF.Min(yb, t1);
        if (x1 - x0 <= 1e-6f || y1 - y0 <= 1e-6f) return;
        var u0 = Lerp(ua, ub, (x0 - xa) / (xb - xa));
        var u1 = Lerp(ua, ub, (x1 - xa) / (xb - xa));
        var v0 = Lerp(va, vb, (y0 - ya) / (yb - ya));
        var v1 = Lerp(va, vb, (y1 - ya) / (yb - ya));
        Draw2D.Quad(sprite.Texture.Id, At(corners, x0, y0), At(corners, x1, y0), At(corners, x1, y1), At(corners, x0, y1),
            sprite.Uv(u0, v0), sprite.Uv(u1, v1), color);
    }

    private static void DrawRadial(SpriteTexture sprite, ReadOnlySpan<Vector2> corners, Raylib_cs.Color color, float amount, int origin, bool clockwise)
    {
        // the start direction in local coordinates (s right, t down, centre at 0.5, 0.5)
        var startAngle = origin switch { 0 => MathF.PI / 2, 1 => MathF.PI, 3 => 0f, _ => -MathF.PI / 2 };
        var sweep = amount * MathF.Tau * (clockwise ? 1 : -1);
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0;
        // the rectangle's corners lie at odd multiples of 45 degrees from the centre
        for (var k = 0; k < 4; k++)
        {
            var cornerAngle = MathF.PI / 4 + k * MathF.PI / 2;
            var along = (cornerAngle - startAngle) * (clockwise ? 1 : -1);
            along %= MathF.Tau;
            if (along < 0) along += MathF.Tau;
            if (along > 0 && along < MathF.Abs(sweep)) cuts[count++] = along;
        }
        cuts[count++] = MathF.Abs(sweep);
        cuts[..count].Sort();

        var centreUv = sprite.Uv(0.5f, 0.5f);
        var centre = At(corners, 0.5f, 0.5f);
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < count - 1; i++)
        {
            var a = Edge(startAngle + cuts[i] * (clockwise ? 1 : -1));
            var b = Edge(startAngle + cuts[i + 1] * (clockwise ? 1 : -1));
            // the window's y points down: centre, later edge, earlier edge winds counter-clockwise on screen, facing the viewer
            var first = clockwise ? a : b;
            var second = clockwise ? b : a;
            Vertex(centre, centreUv);
            Vertex(At(corners, second.X, second.Y), sprite.Uv(second.X, second.Y));
            Vertex(At(corners, first.X, first.Y), sprite.Uv(first.X, first.Y));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Y * 0.5f);
        }

        static void Vertex(Vector2 p, Vector2 uv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private static Vector2 At(ReadOnlySpan<Vector2> corners, float s, float t) =>
        corners[0] + (corners[1] - corners[0]) * s + (corners[3] - corners[0]) * t;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
