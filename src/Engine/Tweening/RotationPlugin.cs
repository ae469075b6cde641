namespace Engine.Tweening;

/// <summary>Turns a transform's world or local rotation to an end rotation the shortest way.</summary>
internal sealed class RotationPlugin : TweenPlugin
{
    public static readonly RotationPlugin World = new(local: false);
    public static readonly RotationPlugin Local = new(local: true);

    private readonly bool local;

    private RotationPlugin(bool local)
    {
        this.local = local;
    }

    public override float Start(Tween tween)
    {
        var transform = (Transform)tween.Accessor!;
        var from = local ? transform.LocalRotation : transform.Rotation;
        var to = TweenValues.ToQuaternion(tween.To);
        // q and −q are the same rotation; pick the one that makes the turn the short way round
        if (Quaternion.Dot(from, to) < 0f) to = -to;
        tween.From = TweenValues.Pack(from);
        tween.To = TweenValues.Pack(to);
        return AngleBetween(from, to);
    }

    public override void Apply(Tween tween, int increment, float raw, float eased)
    {
        var from = TweenValues.ToQuaternion(tween.From);
        var to = TweenValues.ToQuaternion(tween.To);
        Quaternion value;
        if (increment != 0) value = from * Power(Quaternion.Inverse(from) * to, increment + eased);
        else if (eased == 0f) value = from;
        else if (eased == 1f) value = to;
        else value = Quaternion.Slerp(from, to, eased);

        var transform = (Transform)tween.Accessor!;
        if (local) transform.LocalRotation = value;
        else transform.Rotation = value;
    }

    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    // the same turn repeated `times` times (fractions allowed)
    private static Quaternion Power(Quaternion turn, float times)
    {
        turn = Quaternion.Normalize(turn);
        var halfAngle = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sin = MathF.Sin(halfAngle);
        if (MathF.Abs(sin) < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(turn.X, turn.Y, turn.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle * times);
    }
}
