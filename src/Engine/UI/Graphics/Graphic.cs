namespace Engine.UI;

/// <summary>Something the host draws for an element: a colour, a tint from its control, and whether it takes taps.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    [NotCloned] private Color tint = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            OnColorChanged();
        }
    }

    /// <summary>Whether taps stop at this graphic (and go to the controls on it or its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour tint of a selectable's state transition, multiplied into the colour.</summary>
    public Color Tint
    {
        get => tint;
        internal set => tint = value;
    }

    /// <summary>The element's rectangle, or null for a graphic on a plain transform (world-space labels).</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The colour to draw: colour times tint, with the canvas groups' opacity applied.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = color * tint;
            return c with { A = c.A * CanvasGroup.GetAlpha(Transform) };
        }
    }

    /// <summary>The canvas this graphic is drawn on, or null in world space.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    protected virtual void OnColorChanged()
    {
    }
}
