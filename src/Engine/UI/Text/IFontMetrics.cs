namespace Engine.UI;

/// <summary>Glyph measures of the font labels are drawn with, in the label's units for a given font size.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after the character.</summary>
    float GetAdvance(char character, float fontSize);

    /// <summary>The distance between the baselines of two lines.</summary>
    float GetLineHeight(float fontSize);

    /// <summary>How far the line's top lies above its baseline; the rest of the line height lies below.</summary>
    float GetAscender(float fontSize);
}
