namespace Engine.Tweening;

/// <summary>Runs every tween of the world.</summary>
public sealed class TweenManager(Clock clock)
{
    internal Clock Clock { get; } = clock;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
