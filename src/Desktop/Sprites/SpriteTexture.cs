using Raylib_cs;

namespace BoltBurst.Desktop.Sprites;

/// <summary>A painted picture on the graphics card: its texture and the art it came from.</summary>
public sealed class SpriteTexture(SpriteArt art, Texture2D texture, float pixelsPerUnit)
{
    public SpriteArt Art { get; } = art;
    public Texture2D Texture { get; } = texture;

    /// <summary>Texels per design unit (the art's natural size is in design units).</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;
}
