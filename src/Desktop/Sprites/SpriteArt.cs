using BoltBurst.Desktop.Sprites.Painting;

namespace BoltBurst.Desktop.Sprites;

/// <summary>
/// One picture of our sprite library: its natural size in reference pixels, the border that stays unstretched
/// when it is drawn larger (left, top, right, bottom; zero when it simply scales), how to paint it and an optional caption.
/// </summary>
public sealed record SpriteArt(string Name, Vector2 Size, Vector4 Border, Action<SpriteCanvas> Paint, SpriteCaption? Caption = null)
{
    public bool IsSliced => Border != Vector4.Zero;
}

/// <summary>
/// Words painted into a picture (banner titles), centred at a point given in design units, with capitals
/// <paramref name="Height"/> tall unless that would make them wider than <paramref name="MaxWidth"/> (0: no limit).
/// </summary>
public sealed record SpriteCaption(string Text, Vector2 Centre, float Height, uint Rgba, uint OutlineRgba, float MaxWidth = 0f);
