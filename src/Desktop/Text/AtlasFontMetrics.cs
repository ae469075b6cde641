using Engine.UI;

namespace BoltBurst.Desktop.Text;

/// <summary>The interface layer's font measures, taken from the font the host draws with, so labels lay out as they look.</summary>
public sealed class AtlasFontMetrics(FontAtlas font) : IFontMetrics
{
    /// <summary>Extra room below the descender, as fonts keep between lines.</summary>
    private const float LineGap = 0.04f;

    public float GetAdvance(char character, float fontSize) => character == '\n' ? 0f : font.Advance(character) * fontSize;

    public float GetLineHeight(float fontSize) => (font.Ascent + font.Descent + LineGap) * fontSize;

    public float GetAscender(float fontSize) => font.Ascent * fontSize;
}
