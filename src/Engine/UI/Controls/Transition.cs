namespace Engine.UI;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum Transition
{
    None,

    /// <summary>Tints the target graphic with the state's colour, fading over the fade duration.</summary>
    ColorTint,
}
