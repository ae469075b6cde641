namespace Engine.Tweening;

/// <summary>How a looping tween runs its loops after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Each loop runs the previous one backwards, so the value goes back and forth.</summary>
    Yoyo,

    /// <summary>Each loop starts where the previous one ended and adds the same change again.</summary>
    Incremental,
}
