namespace Engine.UI;

/// <summary>The metrics every label measures with; the host sets them from the font it draws with.</summary>
public static class FontMetrics
{
    private static IFontMetrics current = FixedFontMetrics.Default;

    public static IFontMetrics Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
