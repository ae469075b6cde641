namespace Engine.UI;

/// <summary>Where a fill starts: left or right for horizontal fills, bottom or top for vertical ones, the start direction for radial ones.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
