namespace Kivo.BoltBurst;

/// <summary>
/// A small shake of the gameplay camera on each break: the camera leaves its resting place by at most
/// <see cref="MaxOffset"/> world units and settles within <see cref="SettleSeconds"/>. It runs on game time and
/// the camera stands at rest while play is paused.
/// </summary>
public class ScreenShake : Component
{
    /// <summary>The farthest the camera moves from its resting place, however many breaks come at once.</summary>
    public const float MaxOffset = 0.16f;

    /// <summary>How far one break pushes the camera.</summary>
    public const float Kick = 0.09f;

    public const float SettleSeconds = 0.3f;

    [NotCloned] private Vector3 rest;
    [NotCloned] private float strength;
    [NotCloned] private float phase;

    /// <summary>How far the camera stands from its resting place now.</summary>
    public float Offset => Vector3.Distance(Transform.LocalPosition, rest);

    /// <summary>Shakes the camera for a break; shakes close together add up, never beyond <see cref="MaxOffset"/>.</summary>
    public void Shake() => strength = MathF.Min(MaxOffset, strength + Kick);

    /// <summary>Puts the camera back at rest at once (a level left mid-shake).</summary>
    public void Stop()
    {
        strength = 0f;
        Transform.LocalPosition = rest;
    }

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (strength <= 0f || dt <= 0f)
        {
            // paused: the board stands still, and so does the view of it
            if (Transform.LocalPosition != rest) Transform.LocalPosition = rest;
            return;
        }
        strength = MathF.Max(0f, strength - MaxOffset * dt / SettleSeconds);
        phase += dt * 47f;
        // two unrelated wobbles across and up the screen, so the shake never swings along one line
        // (weighted so that together they never reach past the strength)
        var across = MathF.Sin(phase) * strength * 0.82f;
        var up = MathF.Sin(phase * 1.37f + 1.1f) * strength * 0.57f;
        Transform.LocalPosition = rest + Transform.Right * across + Transform.Up * up;
    }
}
