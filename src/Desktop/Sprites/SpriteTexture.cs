using Raylib_cs;

namespace BoltBurst.Desktop.Sprites;

/// <summary>A painted picture on the graphics card: the atlas page it lies on, where on it, and the art it came from.</summary>
public sealed class SpriteTexture(SpriteArt art, Texture2D texture, Vector2 uvMin, Vector2 uvMax, float pixelsPerUnit)
{
    public SpriteArt Art { get; } = art;
    public Texture2D Texture { get; } = texture;

    /// <summary>The picture's top-left corner on its page, in texture coordinates.</summary>
    public Vector2 UvMin { get; } = uvMin;

    /// <summary>The picture's bottom-right corner on its page, in texture coordinates.</summary>
    public Vector2 UvMax { get; } = uvMax;

    /// <summary>Texels per design unit (the art's natural size is in design units).</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>A point of the picture (0 to 1 across and down) on its page.</summary>
    public Vector2 Uv(float s, float t) => new(UvMin.X + (UvMax.X - UvMin.X) * s, UvMin.Y + (UvMax.Y - UvMin.Y) * t);
}
