namespace Engine.UI;

/// <summary>Scales a canvas to the window: a reference resolution and a blend between matching its width and its height.</summary>
public sealed class CanvasScaler : Component
{
    private Vector2 referenceResolution = new(1080f, 1920f);
    private float matchWidthOrHeight;

    /// <summary>The window size, in pixels, at which one canvas unit is one pixel.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            referenceResolution = value;
            RefreshCanvas();
        }
    }

    /// <summary>0 scales by the width, 1 by the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            RefreshCanvas();
        }
    }

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public float GetScaleFactor(float width, float height)
    {
        var byWidth = MathF.Log(width / referenceResolution.X);
        var byHeight = MathF.Log(height / referenceResolution.Y);
        return MathF.Exp(byWidth + (byHeight - byWidth) * matchWidthOrHeight);
    }

    protected override void OnEnable() => RefreshCanvas();

    protected override void OnDisable() => RefreshCanvas();

    private void RefreshCanvas()
    {
        if (GameObject is null) return;
        var canvas = GetComponent<Canvas>();
        if (canvas is { IsActiveAndEnabled: true }) canvas.Refresh();
    }
}
