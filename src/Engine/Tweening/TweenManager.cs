namespace Engine.Tweening;

/// <summary>Runs every tween of the world.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
