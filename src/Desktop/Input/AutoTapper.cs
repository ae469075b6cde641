using Engine.Rendering;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// A developer aid for benchmarks and screenshots (--autoplay): every half second of play it taps, in turn, the
/// tappable things the main camera shows (colliders on its event layers that are the first thing under their
/// centre and not under the interface), so a level plays on without a player.
/// </summary>
public sealed class AutoTapper
{
    public const float Interval = 0.5f;
    private readonly List<Vector2> candidates = new(64);
    private float wait = Interval;
    private int next;

    public void Update(World world, float deltaTime)
    {
        wait -= deltaTime;
        if (wait > 0f) return;
        wait = Interval;
        var camera = Camera.Main(world);
        if (camera is null) return;
        candidates.Clear();
        var colliders = world.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || (camera.EventMask & (1 << collider.GameObject.Layer)) == 0) continue;
            var screen = camera.WorldToScreenPoint(collider.WorldBounds.Center);
            var point = new Vector2(screen.X, screen.Y);
            if (point.X < 0 || point.Y < 0 || point.X > world.Screen.Width || point.Y > world.Screen.Height) continue;
            if (world.Events.IsOverInterface(point)) continue;
            if (world.Events.RaycastAll(point, out _, out _) != collider.GameObject) continue;
            candidates.Add(point);
        }
        if (candidates.Count == 0) return;
        world.Input.Tap(candidates[next++ % candidates.Count]);
    }
}
