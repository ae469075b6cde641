/*
 * Pairs two settings that a label's layout applies separately: Horizontal shifts each line by its
 * own width, Vertical places the whole block of lines through its first baseline.
 */
namespace Engine.UI;

/// <summary>A label's alignment, across and up and down.</summary>
public readonly record struct TextAlignment(HorizontalAlignment Horizontal, VerticalAlignment Vertical)
{
    /// <summary>
    /// Left and Top are the zero members of their enums, so default(TextAlignment) equals this
    /// value.
    /// </summary>
    public static readonly TextAlignment TopLeft = new(HorizontalAlignment.Left, VerticalAlignment.Top);
    public static readonly TextAlignment Top = new(HorizontalAlignment.Center, VerticalAlignment.Top);
    public static readonly TextAlignment TopRight = new(HorizontalAlignment.Right, VerticalAlignment.Top);
    public static readonly TextAlignment MiddleLeft = new(HorizontalAlignment.Left, VerticalAlignment.Middle);
    public static readonly TextAlignment Center = new(HorizontalAlignment.Center, VerticalAlignment.Middle);
    public static readonly TextAlignment MiddleRight = new(HorizontalAlignment.Right, VerticalAlignment.Middle);
    public static readonly TextAlignment BottomLeft = new(HorizontalAlignment.Left, VerticalAlignment.Bottom);
    public static readonly TextAlignment Bottom = new(HorizontalAlignment.Center, VerticalAlignment.Bottom);
    public static readonly TextAlignment BottomRight = new(HorizontalAlignment.Right, VerticalAlignment.Bottom);
}
