/*
 * Turns a control's selection state into the tint that Selectable fades to or sets at once, by
 * picking one colour and scaling it.
 */
namespace Engine.UI;

/// <summary>The tint of each selection state, and a multiplier applied to all of them.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float Multiplier = 1f)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        // Alpha is scaled too, and each channel is capped at 1: with Multiplier 2, the default
        // disabled tint goes from 0.78 and alpha 0.5 to 1 throughout.
        return new Color(
            Math.Min(c.R * Multiplier, 1f),
            Math.Min(c.G * Multiplier, 1f),
            Math.Min(c.B * Multiplier, 1f),
            Math.Min(c.A * Multiplier, 1f));
    }
}
