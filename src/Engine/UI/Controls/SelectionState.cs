namespace Engine.UI;

/// <summary>The look a selectable control is in.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
