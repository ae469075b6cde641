namespace Kivo.BoltBurst;

/// <summary>The shape drawn on a piece beside its colour, so colours can be told apart without seeing them.</summary>
public enum GlyphShape
{
    Circle,
    Triangle,
    Square,
    Diamond,
    Star,
    Plus,
    Hexagon,
    Crescent,
}
