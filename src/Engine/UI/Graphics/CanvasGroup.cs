namespace Engine.UI;

/// <summary>
/// Opacity, interactivity and tap blocking for an element and everything under it. Groups multiply down the
/// hierarchy; a group that ignores parent groups starts afresh. Disabled groups have no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>0 (invisible) to 1 (opaque), multiplied into every element below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets taps pass through the elements below to whatever lies under them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above from affecting this one and its elements.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the enabled groups on an element and its parents.</summary>
    public static GroupState Evaluate(Transform element)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = element; t is not null; t = t.Parent)
        {
            var stop = false;
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
                alpha *= group.alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
                stop |= group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return new GroupState(alpha, interactable, blocks);
    }

    /// <summary>The opacity the groups give an element.</summary>
    public static float GetAlpha(Transform element) => Evaluate(element).Alpha;

    /// <summary>Whether the groups let the controls of an element be used.</summary>
    public static bool IsInteractable(Transform element) => Evaluate(element).Interactable;
}
