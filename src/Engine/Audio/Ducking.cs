namespace Engine.Audio;

/// <summary>
/// Lowers one source under others for as long as they sound: the gain slides to <see cref="Depth"/> within
/// <see cref="AttackSeconds"/> and back to 1 within <see cref="ReleaseSeconds"/> once the last hold has run out.
/// Stepped on real time, so a duck under a panel's fanfare ends even while play is paused.
/// </summary>
public sealed class Ducking(float depth, float attackSeconds = 0.05f, float releaseSeconds = 0.35f)
{
    /// <summary>About 6 dB down.</summary>
    public const float SixDecibels = 0.5f;

    private double until = double.NegativeInfinity;

    public float Depth { get; } = Math.Clamp(depth, 0f, 1f);
    public float AttackSeconds { get; } = MathF.Max(attackSeconds, 1e-3f);
    public float ReleaseSeconds { get; } = MathF.Max(releaseSeconds, 1e-3f);

    /// <summary>The gain now, from <see cref="Depth"/> to 1.</summary>
    public float Gain { get; private set; } = 1f;

    public bool IsHolding(double now) => now < until;

    /// <summary>Keeps the duck down until <paramref name="seconds"/> after <paramref name="now"/> (a longer hold wins).</summary>
    public void Hold(double now, double seconds) => until = Math.Max(until, now + Math.Max(seconds, 0));

    /// <summary>Moves the gain towards where it should be at <paramref name="now"/>, <paramref name="deltaTime"/> seconds after the last step.</summary>
    public float Step(double now, float deltaTime)
    {
        var span = 1f - Depth;
        if (span <= 0f) return Gain = 1f;
        if (IsHolding(now)) Gain = MathF.Max(Depth, Gain - span * deltaTime / AttackSeconds);
        else Gain = MathF.Min(1f, Gain + span * deltaTime / ReleaseSeconds);
        return Gain;
    }
}
