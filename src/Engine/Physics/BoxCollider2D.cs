using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A flat rectangle in the object's local x-y plane (at local z = 0), hit by rays from either side.</summary>
public sealed class BoxCollider2D : Collider
{
    /// <summary>The rectangle's centre in local x and y.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The world box around the rectangle: no thickness along the local z.</summary>
    public override Bounds WorldBounds => BoxMath.WorldBounds(Transform.LocalToWorld, new Vector3(Offset, 0f), new Vector3(Size, 0f));

    public override bool Raycast(Ray ray, out float distance)
    {
        distance = 0f;
        var m = Transform.LocalToWorld;
        // the rectangle's centre and the world images of the local x and y axes; no inverse needed, so a zero z scale is fine
        var center = Vector3.Transform(new Vector3(Offset, 0f), m);
        var u = new Vector3(m.M11, m.M12, m.M13);
        var v = new Vector3(m.M21, m.M22, m.M23);
        var normal = Vector3.Cross(u, v);
        var facing = Vector3.Dot(ray.Direction, normal);
        // edge-on (or a rectangle squashed to a line) can't be hit
        var normalLength = normal.Length();
        if (normalLength == 0f || MathF.Abs(facing) < 1e-6f * normalLength) return false;
        var t = Vector3.Dot(center - ray.Origin, normal) / facing;
        if (t < 0f) return false;

        // solve hit − centre = a·u + b·v (u and v may be skewed by a scaled, turned parent)
        var d = ray.GetPoint(t) - center;
        var uu = Vector3.Dot(u, u);
        var uv = Vector3.Dot(u, v);
        var vv = Vector3.Dot(v, v);
        var du = Vector3.Dot(d, u);
        var dv = Vector3.Dot(d, v);
        var determinant = uu * vv - uv * uv;
        if (determinant == 0f) return false;
        var a = (du * vv - dv * uv) / determinant;
        var b = (dv * uu - du * uv) / determinant;
        var half = Vector2.Abs(Size) * 0.5f;
        const float Slack = 1e-5f;
        if (MathF.Abs(a) > half.X + Slack || MathF.Abs(b) > half.Y + Slack) return false;
        distance = t;
        return true;
    }
}
