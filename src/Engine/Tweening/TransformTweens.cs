namespace Engine.Tweening;

/// <summary>Tween shortcuts for a <see cref="Transform"/>; the transform is each tween's target.</summary>
public static class TransformTweens
{
    public static TweenHandle TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static TweenHandle TweenPositionX(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, end, duration);

    public static TweenHandle TweenPositionY(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, end, duration);

    public static TweenHandle TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static TweenHandle TweenLocalPositionX(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, static t => t.LocalPosition.X, static (t, x) => t.LocalPosition = t.LocalPosition with { X = x }, end, duration);

    public static TweenHandle TweenLocalPositionY(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, static t => t.LocalPosition.Y, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration);

    public static TweenHandle TweenLocalPositionZ(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, static t => t.LocalPosition.Z, static (t, z) => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees), the shortest way.</summary>
    public static TweenHandle TweenRotation(this Transform transform, Vector3 eulerEnd, float duration) =>
        Rotate(transform, EulerAngles.ToQuaternion(eulerEnd), duration, RotationPlugin.World);

    /// <summary>Turns the world rotation to <paramref name="end"/>, the shortest way.</summary>
    public static TweenHandle TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Rotate(transform, end, duration, RotationPlugin.World);

    /// <summary>Turns the local rotation to Euler angles (degrees), the shortest way.</summary>
    public static TweenHandle TweenLocalRotation(this Transform transform, Vector3 eulerEnd, float duration) =>
        Rotate(transform, EulerAngles.ToQuaternion(eulerEnd), duration, RotationPlugin.Local);

    public static TweenHandle TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Rotate(transform, end, duration, RotationPlugin.Local);

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    /// <summary>Tweens the local scale to <paramref name="end"/> on every axis.</summary>
    public static TweenHandle TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Pushes the local position by <paramref name="punch"/> and lets it swing back to exactly where it was.</summary>
    /// <param name="vibrato">The number of swings, at least 1.</param>
    /// <param name="elasticity">0: never swings past the start; 1: every swing back passes it fully.</param>
    public static TweenHandle PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchPlugin.Position, punch, duration, vibrato, elasticity);

    /// <summary>Turns the local rotation by <paramref name="punchEuler"/> degrees about the object's own axes and lets it
    /// swing back to exactly where it was.</summary>
    public static TweenHandle PunchRotation(this Transform transform, Vector3 punchEuler, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchPlugin.Rotation, punchEuler, duration, vibrato, elasticity);

    /// <summary>Pushes the local scale by <paramref name="punch"/> and lets it swing back to exactly where it was.</summary>
    public static TweenHandle PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchPlugin.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Jumps to a world position: the straight line there is eased, and each of the <paramref name="numJumps"/>
    /// jumps is an arc <paramref name="jumpPower"/> high above that line.</summary>
    public static TweenHandle Jump(this Transform transform, Vector3 worldEnd, float jumpPower, int numJumps, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(numJumps, 1);
        var tween = Tweens(transform).Create(JumpPlugin.Instance, transform, duration);
        tween.Accessor = transform;
        tween.To = new Vector4(worldEnd, 0f);
        tween.Amount = jumpPower;
        tween.Count = numJumps;
        return new TweenHandle(tween);
    }

    /// <summary>Kills every tween of this transform; with <paramref name="complete"/> each jumps to its end first. No OnComplete runs.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens(transform).Kill(transform, complete);

    /// <summary>Completes every tween of this transform, running their OnComplete.</summary>
    public static int CompleteTweens(this Transform transform) => Tweens(transform).Complete(transform);

    private static TweenManager Tweens(Transform transform) => transform.GameObject.World.Tweens;

    private static TweenHandle Rotate(Transform transform, Quaternion end, float duration, RotationPlugin plugin)
    {
        var tween = Tweens(transform).Create(plugin, transform, duration);
        tween.Accessor = transform;
        tween.To = TweenValues.Pack(Quaternion.Normalize(end));
        return new TweenHandle(tween);
    }

    private static TweenHandle Punch(Transform transform, PunchPlugin plugin, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        if (!(elasticity >= 0f && elasticity <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity runs from 0 to 1.");
        }
        var tween = Tweens(transform).Create(plugin, transform, duration);
        tween.Accessor = transform;
        tween.To = new Vector4(punch, 0f);
        tween.Amount = elasticity;
        tween.Count = vibrato;
        return new TweenHandle(tween);
    }
}
