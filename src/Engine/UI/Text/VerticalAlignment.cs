namespace Engine.UI;

/// <summary>Where the block of lines of a label sits up and down its box.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
