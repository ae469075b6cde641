namespace Engine.Tweening;

/// <summary>What a kind of tween reads when it starts and writes at each step; one shared instance per kind.</summary>
internal abstract class TweenPlugin
{
    /// <summary>False for tweens whose length can't come from a distance (punches, delayed calls).</summary>
    public virtual bool SupportsSpeed => true;

    /// <summary>Reads the start value when the tween starts after its delay; returns the distance one loop travels.</summary>
    public abstract float Start(Tween tween);

    /// <summary>
    /// Writes the value at a fraction of a loop: <paramref name="raw"/> is the time fraction (already reversed for a backward
    /// loop), <paramref name="eased"/> its eased value, <paramref name="increment"/> the number of whole changes to add first.
    /// </summary>
    public abstract void Apply(Tween tween, int increment, float raw, float eased);
}
