namespace Engine.Tweening;

/// <summary>A plain number from a fixed start to an end, handed to a step callback (a float or a double one).</summary>
internal sealed class ValuePlugin : TweenPlugin
{
    public static readonly ValuePlugin Instance = new();

    public override float Start(Tween tween) => (float)Math.Abs(tween.ToNumber - tween.FromNumber);

    public override void Apply(Tween tween, int increment, float raw, float eased)
    {
        var value = TweenValues.Lerp(tween.FromNumber, tween.ToNumber, increment, eased);
        if (tween.Setter is Action<double> onDouble) onDouble(value);
        else ((Action<float>)tween.Setter!)((float)value);
    }
}
