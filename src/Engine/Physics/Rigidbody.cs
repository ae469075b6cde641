namespace Engine.Physics;

/// <summary>
/// A body the physics world moves: gravity, velocity and spin, while it is not kinematic. Impulses act only on
/// bodies that aren't kinematic; making a body kinematic stops it dead, so a reused piece starts from rest.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic = true;
    private float mass = 1f;

    /// <summary>Kinematic bodies stay where their transform puts them.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (!value) return;
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
        }
    }

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => mass;
        set => mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
    }

    /// <summary>Units per second, in world axes.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about a world axis (its direction), at the rate of its length.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>An instant push: the velocity changes by impulse / mass.</summary>
    public void AddForce(Vector3 impulse)
    {
        if (isKinematic) return;
        Velocity += impulse / mass;
    }

    /// <summary>
    /// An instant push away from <paramref name="center"/>, as an impulse. Its strength falls off linearly from
    /// <paramref name="force"/> at the centre to 0 at <paramref name="radius"/> (no fall-off for a radius of 0); its
    /// direction is from the centre lowered by <paramref name="upwardsModifier"/> along y, which lifts the pieces.
    /// A body at that point is pushed straight up.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier)
    {
        if (isKinematic) return;
        var position = Transform.Position;
        var distance = Vector3.Distance(position, center);
        if (radius > 0f && distance >= radius) return;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var away = position - (center - new Vector3(0f, upwardsModifier, 0f));
        var length = away.Length();
        var direction = length > 1e-6f ? away / length : Axes.Up;
        AddForce(direction * (force * falloff));
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);

    /// <summary>One step under constant acceleration (exact for gravity), then the spin.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var acceleration = UseGravity ? gravity : Vector3.Zero;
        var transform = Transform;
        transform.Position += (Velocity + acceleration * (0.5f * dt)) * dt;
        Velocity += acceleration * dt;

        var spin = AngularVelocity;
        var degreesPerSecond = spin.Length();
        if (degreesPerSecond <= 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(spin / degreesPerSecond, degreesPerSecond * dt * (MathF.PI / 180f));
        transform.Rotation = turn * transform.Rotation;
    }
}
