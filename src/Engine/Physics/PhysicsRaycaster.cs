using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Put on a camera's object: while enabled, tells the event system which collider lies under a screen point —
/// the nearest enabled one on a layer of the camera's event mask, within the camera's clip range.
/// </summary>
public sealed class PhysicsRaycaster : Component, IPointerRaycaster
{
    /// <summary>The camera's depth, read when the raycaster registers.</summary>
    public int SortOrder => GetComponent<Camera>()?.Depth ?? 0;

    public bool IsInterface => false;

    public Camera EventCamera =>
        GetComponent<Camera>() ?? throw new InvalidOperationException($"The PhysicsRaycaster on '{Name}' needs a Camera on the same object.");

    public GameObject? Raycast(Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = default;
        var camera = EventCamera;
        if (!IsActiveAndEnabled || !camera.IsActiveAndEnabled) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        // the ray starts on the near plane; it leaves the view where it crosses the far plane
        var along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        if (along <= 0f) return null;
        var maxDistance = (camera.FarClip - camera.NearClip) / along;
        if (!World.Physics.Raycast(ray, out var hit, maxDistance, camera.EventMask)) return null;
        worldPoint = hit.Point;
        return hit.Collider.GameObject;
    }

    protected override void OnEnable() => World.Events.Register(this);

    protected override void OnDisable() => World.Events.Unregister(this);
}
