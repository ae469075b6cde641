namespace Kivo.BoltBurst;

/// <summary>
/// The point of a toolbox or chain segment where its colour's shape is drawn while the colour-glyph switch
/// (<see cref="Manager.ShowColorGlyphs"/>) is on. The shape follows the piece's colour, which the pool changes on reuse.
/// </summary>
public class ColorGlyph : Component
{
    /// <summary>One shape per colour, in the colours' order: Blue a circle, Green a triangle, Orange a square, Pink a
    /// diamond, Red a star, Violet a plus, Yellow a hexagon, Cyan a crescent.</summary>
    public static readonly GlyphShape[] Shapes =
    [
        GlyphShape.Circle, GlyphShape.Triangle, GlyphShape.Square, GlyphShape.Diamond,
        GlyphShape.Star, GlyphShape.Plus, GlyphShape.Hexagon, GlyphShape.Crescent,
    ];

    public BoxController? box;
    public BodyPart? part;

    /// <summary>The shape's width and height in world units.</summary>
    public float size = 0.6f;

    public static GlyphShape ShapeOf(ColorEnum color) => Shapes[(int)color];

    public GlyphShape Shape => ShapeOf(box?.color ?? part?.color ?? ColorEnum.Blue);

    /// <summary>False while the piece is breaking apart: its shape goes with it.</summary>
    public bool IsShown => part is null || part.health > 0;

    /// <summary>Whether the player has the shapes switched on; read every frame, so a change shows at once.</summary>
    public static bool SwitchedOn => Manager.instance?.ShowColorGlyphs == true;
}
