namespace BoltBurst.Desktop.Sprites.Painting;

/// <summary>A signed distance to a shape's edge: negative inside, positive outside, in picture units.</summary>
public delegate float Sdf(Vector2 point);

/// <summary>Signed distance shapes and the ways to combine them.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Sdf Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        // a close approximation that is exact on the axes and good enough for soft highlights
        var q = (p - centre) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A rectangle of the given centre and half size with corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf RoundedRect(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        var r = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    public static Sdf Rect(float left, float top, float right, float bottom, float radius = 0) =>
        RoundedRect(new Vector2((left + right) / 2, (top + bottom) / 2), new Vector2((right - left) / 2, (bottom - top) / 2), radius);

    /// <summary>A stroke from a to b with round ends and half width <paramref name="radius"/>.</summary>
    public static Sdf Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-9f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A band of half width <paramref name="halfWidth"/> along a circle.</summary>
    public static Sdf Ring(Vector2 centre, float radius, float halfWidth) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A ring band between two angles (radians, y down so angles run clockwise on screen), with round ends.</summary>
    public static Sdf Arc(Vector2 centre, float radius, float halfWidth, float fromAngle, float toAngle) => p =>
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X);
        var span = Normalize(toAngle - fromAngle);
        var along = Normalize(angle - fromAngle);
        if (along <= span) return MathF.Abs(d.Length() - radius) - halfWidth;
        var a = centre + radius * new Vector2(MathF.Cos(fromAngle), MathF.Sin(fromAngle));
        var b = centre + radius * new Vector2(MathF.Cos(toAngle), MathF.Sin(toAngle));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;

        static float Normalize(float a)
        {
            a %= MathF.Tau;
            return a < 0 ? a + MathF.Tau : a;
        }
    };

    /// <summary>A polygon of any shape (even-odd inside test).</summary>
    public static Sdf Polygon(params Vector2[] points) => p =>
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            var h = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            d = MathF.Min(d, (w - e * h).LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        var distance = MathF.Sqrt(d);
        return inside ? -distance : distance;
    };

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Sdf Star(Vector2 centre, float outer, float inner, int points = 5, float roundness = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer - roundness : inner - roundness;
            corners[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Round(Polygon(corners), roundness);
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Sdf Subtract(Sdf shape, Sdf cut) => p => MathF.Max(shape(p), -cut(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>Grows a shape by <paramref name="amount"/> (rounding its corners).</summary>
    public static Sdf Round(Sdf shape, float amount) => p => shape(p) - amount;

    public static Sdf Move(Sdf shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>Turns a shape about <paramref name="centre"/> by <paramref name="radians"/> (clockwise on screen).</summary>
    public static Sdf Rotate(Sdf shape, Vector2 centre, float radians)
    {
        var c = MathF.Cos(-radians);
        var s = MathF.Sin(-radians);
        return p =>
        {
            var d = p - centre;
            return shape(centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
        };
    }
}
