namespace Engine.Tweening;

/// <summary>A tween of an integer through a getter and a setter; each step writes the nearest integer.</summary>
internal sealed class IntPlugin : TweenPlugin
{
    public static readonly IntPlugin Instance = new();

    public override float Start(Tween tween)
    {
        tween.FromNumber = ((Func<int>)tween.Getter!)();
        return (float)Math.Abs(tween.ToNumber - tween.FromNumber);
    }

    public override void Apply(Tween tween, int increment, float raw, float eased)
    {
        var value = Math.Round(TweenValues.Lerp(tween.FromNumber, tween.ToNumber, increment, eased), MidpointRounding.AwayFromZero);
        ((Action<int>)tween.Setter!)((int)Math.Clamp(value, int.MinValue, int.MaxValue));
    }
}
