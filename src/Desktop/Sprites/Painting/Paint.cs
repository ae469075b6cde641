namespace BoltBurst.Desktop.Sprites.Painting;

/// <summary>The colour a shape is filled with at a point: flat, a vertical gradient or a radial one.</summary>
public readonly struct Paint
{
    private readonly Vector4 from;
    private readonly Vector4 to;
    private readonly float start;
    private readonly float end;
    private readonly Vector2 centre;
    private readonly bool radial;

    private Paint(Vector4 from, Vector4 to, float start, float end, Vector2 centre, bool radial)
    {
        this.from = from;
        this.to = to;
        this.start = start;
        this.end = end;
        this.centre = centre;
        this.radial = radial;
    }

    public static Paint Solid(uint rgba) => new(Rgba(rgba), Rgba(rgba), 0, 1, default, false);

    public static Paint Solid(Vector4 color) => new(color, color, 0, 1, default, false);

    /// <summary>From <paramref name="top"/> at y = <paramref name="y0"/> to <paramref name="bottom"/> at y = <paramref name="y1"/>.</summary>
    public static Paint Vertical(uint top, uint bottom, float y0, float y1) => new(Rgba(top), Rgba(bottom), y0, y1, default, false);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(uint inner, uint outer, Vector2 centre, float radius) => new(Rgba(inner), Rgba(outer), 0, radius, centre, true);

    /// <summary>0xRRGGBBAA as a straight (not premultiplied) colour with components 0 to 1.</summary>
    public static Vector4 Rgba(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    public Vector4 At(Vector2 p)
    {
        var along = radial ? Vector2.Distance(p, centre) : p.Y;
        var t = end == start ? 0f : Math.Clamp((along - start) / (end - start), 0f, 1f);
        return Vector4.Lerp(from, to, t);
    }
}
