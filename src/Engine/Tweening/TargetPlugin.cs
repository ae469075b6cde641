namespace Engine.Tweening;

/// <summary>
/// A tween of a float, vector or colour of an object, read and written by static accessors that take the object, so a
/// shortcut needs no closure per call.
/// </summary>
internal sealed class TargetPlugin<TTarget, T> : TweenPlugin
    where TTarget : class
    where T : struct
{
    public static readonly TargetPlugin<TTarget, T> Instance = new();

    public override float Start(Tween tween)
    {
        tween.From = TweenValues.Pack(((Func<TTarget, T>)tween.Getter!)((TTarget)tween.Accessor!));
        return Vector4.Distance(tween.From, tween.To);
    }

    public override void Apply(Tween tween, int increment, float raw, float eased) =>
        ((Action<TTarget, T>)tween.Setter!)((TTarget)tween.Accessor!, TweenValues.Unpack<T>(TweenValues.Lerp(tween.From, tween.To, increment, eased)));
}
