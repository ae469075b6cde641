namespace Engine.UI;

/// <summary>
/// One character of a label's layout: its glyph, colour and baseline, and the four corners of its cell in the
/// label's local space (bottom-left, top-left, top-right, bottom-right). Components may move the corners;
/// the host draws the glyph into the quad as it stands.
/// </summary>
public struct CharacterQuad
{
    public char Character { get; set; }

    /// <summary>The character's place in the shown text (tags removed).</summary>
    public int Index { get; set; }

    public int Line { get; set; }

    /// <summary>False for spaces and line breaks, which take room but draw nothing.</summary>
    public bool IsVisible { get; set; }

    /// <summary>The y of the character's baseline in the straight layout.</summary>
    public float Baseline { get; set; }

    public Color Color { get; set; }
    public Vector3 BottomLeft { get; set; }
    public Vector3 TopLeft { get; set; }
    public Vector3 TopRight { get; set; }
    public Vector3 BottomRight { get; set; }
}
