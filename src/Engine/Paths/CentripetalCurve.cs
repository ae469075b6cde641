namespace Engine.Paths;

/// <summary>
/// A centripetal Catmull-Rom curve through control points, stored as one cubic per span between neighbouring points.
/// The curve parameter runs from 0 at the first point to <see cref="SpanCount"/> at the last, one unit per span.
/// Centripetal knots keep the curve from looping or forming cusps where the points are unevenly spaced.
/// </summary>
internal sealed class CentripetalCurve
{
    // below this squared distance two control points count as one
    private const float Coincident = 1e-12f;

    // four coefficients per span: c0 + c1 t + c2 t² + c3 t³
    private Vector3[] coefficients = [];

    public int PointCount { get; private set; }

    public int SpanCount => Math.Max(PointCount - 1, 0);

    public void Build(List<Vector3> points)
    {
        PointCount = points.Count;
        var spans = SpanCount;
        if (coefficients.Length < spans * 4) coefficients = new Vector3[spans * 4];
        for (var i = 0; i < spans; i++)
        {
            var p1 = points[i];
            var p2 = points[i + 1];
            // the ends get mirrored neighbours so the curve starts and ends heading along the end spans
            var p0 = i > 0 ? points[i - 1] : 2 * p1 - p2;
            var p3 = i + 2 < points.Count ? points[i + 2] : 2 * p2 - p1;
            SetSpan(i, p0, p1, p2, p3);
        }
    }

    /// <summary>The point at curve parameter <paramref name="u"/>, 0 to <see cref="SpanCount"/>.</summary>
    public Vector3 Position(double u)
    {
        var i = SpanAt(u, out var t);
        var c = 4 * i;
        return coefficients[c] + t * (coefficients[c + 1] + t * (coefficients[c + 2] + t * coefficients[c + 3]));
    }

    /// <summary>The derivative of the curve at <paramref name="u"/>; zero where a span has no length.</summary>
    public Vector3 Derivative(double u)
    {
        var i = SpanAt(u, out var t);
        var c = 4 * i;
        return coefficients[c + 1] + t * (2 * coefficients[c + 2] + 3 * t * coefficients[c + 3]);
    }

    /// <summary>The straight step from the start to the end of the span holding <paramref name="u"/>.</summary>
    public Vector3 Chord(double u)
    {
        var c = 4 * SpanAt(u, out _);
        return coefficients[c + 1] + coefficients[c + 2] + coefficients[c + 3];
    }

    private int SpanAt(double u, out float t)
    {
        var spans = SpanCount;
        if (spans == 0) throw new InvalidOperationException("A curve needs at least two points to have spans.");
        if (u <= 0)
        {
            t = 0;
            return 0;
        }
        if (u >= spans)
        {
            t = 1;
            return spans - 1;
        }
        var i = (int)u;
        t = (float)(u - i);
        return i;
    }

    private void SetSpan(int span, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // knot intervals are the square roots of the chord lengths
        var d1 = Knot(p1, p2);
        if (d1 == 0) d1 = 1;
        var d0 = Knot(p0, p1);
        if (d0 == 0) d0 = d1;
        var d2 = Knot(p2, p3);
        if (d2 == 0) d2 = d1;

        // tangents at p1 and p2 for the non-uniform knots, rescaled to the span's own 0..1 parameter
        var m1 = ((p1 - p0) / d0 - (p2 - p0) / (d0 + d1) + (p2 - p1) / d1) * d1;
        var m2 = ((p2 - p1) / d1 - (p3 - p1) / (d1 + d2) + (p3 - p2) / d2) * d1;

        var c = 4 * span;
        coefficients[c] = p1;
        coefficients[c + 1] = m1;
        coefficients[c + 2] = 3 * (p2 - p1) - 2 * m1 - m2;
        coefficients[c + 3] = 2 * (p1 - p2) + m1 + m2;
    }

    private static float Knot(Vector3 a, Vector3 b)
    {
        var squared = Vector3.DistanceSquared(a, b);
        return squared < Coincident ? 0 : MathF.Sqrt(MathF.Sqrt(squared));
    }
}
