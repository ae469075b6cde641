namespace BoltBurst.Desktop.Sprites;

/// <summary>How much of a picture shows: all of it, or a part cut from one side or swept round the centre.</summary>
public readonly record struct SpriteFill(SpriteFillShape Shape, float Amount, int Origin = 0, bool Clockwise = true)
{
    public static readonly SpriteFill Whole = new(SpriteFillShape.None, 1f);
}

/// <summary>The way a fill cuts a picture.</summary>
public enum SpriteFillShape
{
    None,

    /// <summary>Shows a band from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Shows a band from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>Shows a sector swept from the top (origin 2; 0 bottom, 1 left, 3 right), clockwise unless told otherwise.</summary>
    Radial,
}
