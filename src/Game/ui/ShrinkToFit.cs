using Engine.UI;

namespace Kivo;

/// <summary>
/// Keeps a one-line label inside its rectangle's width: a text too long for its box at the label's own size is drawn
/// smaller, just enough to fit, and a text that fits again gets the full size back. The coin counter needs it, as a
/// player's coins can grow to ten digits.
/// </summary>
public class ShrinkToFit : Component
{
    /// <summary>The label's size when its text fits; taken from the label when none is set.</summary>
    public float fullFontSize;

    private Label label = null!;
    private string? fittedText;
    private float fittedWidth = float.NaN;

    protected override void Awake()
    {
        label = GetComponent<Label>()!;
        if (fullFontSize <= 0f) fullFontSize = label.FontSize;
    }

    protected override void LateUpdate()
    {
        var width = label.GameObject.GetRectTransform().Rect.Width;
        if (label.Text == fittedText && width == fittedWidth) return;
        fittedText = label.Text;
        fittedWidth = width;

        label.FontSize = fullFontSize;
        var needed = label.Bounds.Width;
        if (needed > width && width > 0f) label.FontSize = fullFontSize * width / needed;
    }
}
