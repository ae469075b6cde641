namespace Engine.UI;

/// <summary>Metrics where every character has the same advance: the fallback when the host has no font, and for tests.</summary>
public sealed class FixedFontMetrics(float advance = 0.5f, float lineHeight = 1.2f, float ascender = 0.9f) : IFontMetrics
{
    /// <summary>Advance 0.5, line height 1.2 and ascender 0.9 times the font size.</summary>
    public static readonly FixedFontMetrics Default = new();

    public float GetAdvance(char character, float fontSize) => character == '\n' ? 0f : advance * fontSize;
    public float GetLineHeight(float fontSize) => lineHeight * fontSize;
    public float GetAscender(float fontSize) => ascender * fontSize;
}
