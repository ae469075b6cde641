namespace Engine.UI;

/// <summary>What the canvas groups above an element add up to: its opacity and whether it is interactable and takes taps.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState None = new(1f, true, true);
}
