namespace Engine.Tweening;

/// <summary>A tween of a float, vector or colour read and written through a getter and a setter.</summary>
internal sealed class GetterPlugin<T> : TweenPlugin
    where T : struct
{
    public static readonly GetterPlugin<T> Instance = new();

    public override float Start(Tween tween)
    {
        tween.From = TweenValues.Pack(((Func<T>)tween.Getter!)());
        return Vector4.Distance(tween.From, tween.To);
    }

    public override void Apply(Tween tween, int increment, float raw, float eased) =>
        ((Action<T>)tween.Setter!)(TweenValues.Unpack<T>(TweenValues.Lerp(tween.From, tween.To, increment, eased)));
}
