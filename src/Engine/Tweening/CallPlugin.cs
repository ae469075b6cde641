namespace Engine.Tweening;

/// <summary>A tween that only waits: a delayed call, whose call is its completion callback.</summary>
internal sealed class CallPlugin : TweenPlugin
{
    public static readonly CallPlugin Instance = new();

    public override bool SupportsSpeed => false;

    public override float Start(Tween tween) => 0f;

    public override void Apply(Tween tween, int increment, float raw, float eased)
    {
    }
}
