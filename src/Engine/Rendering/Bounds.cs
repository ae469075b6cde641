namespace Engine.Rendering;

/// <summary>An axis-aligned box in world space: a centre and the half size along each axis.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; set; }

    /// <summary>Half the size along each axis, never negative.</summary>
    public Vector3 Extents { get; set; }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = Vector3.Abs(value) * 0.5f;
    }

    public Vector3 Min
    {
        readonly get => Center - Extents;
        set => this = FromMinMax(value, Max);
    }

    public Vector3 Max
    {
        readonly get => Center + Extents;
        set => this = FromMinMax(Min, value);
    }

    /// <summary>The box spanned by two corners, in either order.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        var low = Vector3.Min(min, max);
        var high = Vector3.Max(min, max);
        return new Bounds((low + high) * 0.5f, high - low);
    }

    /// <summary>Grows the box to include <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>True when the point lies inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var reach = Extents + other.Extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    /// <summary>Whether the ray meets the box; <paramref name="distance"/> is how far along the ray it enters (0 from inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance) =>
        IntersectSlabs(Min, Max, ray.Origin, ray.Direction, out distance);

    /// <summary>
    /// The slab test of a line origin + t·direction against a box, for t ≥ 0. The direction need not be a unit
    /// vector (colliders pass rays carried into their local space), so <paramref name="t"/> is in its units.
    /// </summary>
    internal static bool IntersectSlabs(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, out float t)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (d == 0f)
            {
                // parallel to this slab: inside it everywhere or nowhere
                if (o < min[axis] || o > max[axis])
                {
                    t = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
            {
                t = 0f;
                return false;
            }
        }
        t = near;
        return true;
    }

    public override readonly string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
