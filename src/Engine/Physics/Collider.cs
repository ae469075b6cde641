using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A shape that rays (taps) can hit; registered with <see cref="PhysicsWorld"/> while enabled on an active object.</summary>
public abstract class Collider : Component
{
    /// <summary>The axis-aligned world box around the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Whether the ray meets the shape; <paramref name="distance"/> is how far along the ray (0 when it starts inside).</summary>
    public abstract bool Raycast(Ray ray, out float distance);

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}
