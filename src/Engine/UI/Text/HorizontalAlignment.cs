namespace Engine.UI;

/// <summary>Where the lines of a label sit across its box.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
