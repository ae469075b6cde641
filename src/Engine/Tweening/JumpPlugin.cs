namespace Engine.Tweening;

/// <summary>
/// Jumps a transform to a world position: it travels the straight line from start to end with the tween's ease, and each
/// of the equal parts of its time adds a parabolic arc of the jump height above that line.
/// </summary>
internal sealed class JumpPlugin : TweenPlugin
{
    public static readonly JumpPlugin Instance = new();

    public override float Start(Tween tween)
    {
        tween.From = new Vector4(((Transform)tween.Accessor!).Position, 0f);
        return Vector4.Distance(tween.From, tween.To);
    }

    public override void Apply(Tween tween, int increment, float raw, float eased)
    {
        var line = TweenValues.Xyz(TweenValues.Lerp(tween.From, tween.To, increment, eased));
        var phase = raw * tween.Count;
        var f = phase - MathF.Floor(phase);
        var height = 4f * f * (1f - f) * tween.Amount;
        ((Transform)tween.Accessor!).Position = height == 0f ? line : line + new Vector3(0f, height, 0f);
    }
}
