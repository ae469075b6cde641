using Engine.Rendering;

namespace Engine.Physics;

/// <summary>The world's colliders and bodies: moves the bodies that aren't kinematic each frame (game time) and answers raycasts.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The colliders enabled on active objects.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!LayerMask.Contains(layerMask, collider.GameObject.Layer) || !collider.IsActiveAndEnabled) continue;
            if (!collider.Raycast(ray, out var distance) || distance > nearest) continue;
            nearest = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
            found = true;
        }
        return found;
    }

    internal void Add(Rigidbody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Add(Collider collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsKinematic) body.Integrate(deltaTime, Gravity);
        }
    }
}
