namespace Engine.UI;

/// <summary>A named picture that the host knows how to draw, with its natural size in pixels.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 naturalSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(naturalSize.X >= 0f && naturalSize.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(naturalSize), naturalSize, "A sprite's size can't be negative.");
        Name = name;
        NaturalSize = naturalSize;
    }

    public string Name { get; }
    public Vector2 NaturalSize { get; }

    public override string ToString() => $"Sprite({Name}, {NaturalSize.X}x{NaturalSize.Y})";
}
