using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A box in the object's local space, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in local units.</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds => BoxMath.WorldBounds(Transform.LocalToWorld, Center, Size);

    /// <summary>The exact test against the turned box: the ray is carried into the box's local space.</summary>
    public override bool Raycast(Ray ray, out float distance)
    {
        distance = 0f;
        // a box flattened to nothing by a zero scale can't be hit
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        // the local line keeps the world line's parameter, so its t is the world distance along the unit ray
        return Bounds.IntersectSlabs(Center - half, Center + half, origin, direction, out distance);
    }
}
