namespace Engine.UI;

/// <summary>A picture in an element's rectangle: a sprite (or a plain colour), optionally rounded and partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; none draws the rectangle in the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Horizontal fills start at Left or Right (else Left), vertical ones at Bottom or Top (else Bottom).</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise from their origin when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units for rounded panels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's natural size; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rect) return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = Sprite.NaturalSize;
    }

}
