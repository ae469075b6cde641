using Engine.Rendering;
using Engine.UI;

/// <summary>Maps points of the 3D scene onto the interface canvas, in canvas units from its centre.</summary>
public static class CanvasPositioningExtensions
{
    /// <summary>Where a world point appears on the canvas through <paramref name="camera"/> (the main camera when none).</summary>
    public static Vector3 WorldToCanvasPosition(this Canvas canvas, Vector3 worldPosition, Camera? camera = null)
    {
        camera ??= Camera.Main(canvas.World) ?? throw new InvalidOperationException("No main camera to map the point through.");
        return canvas.ViewportToCanvasPosition(camera.WorldToViewportPoint(worldPosition));
    }

    /// <summary>A viewport point (0 to 1 from the bottom-left) relative to the canvas centre, with z 0.</summary>
    public static Vector3 ViewportToCanvasPosition(this Canvas canvas, Vector3 viewportPosition)
    {
        var size = canvas.GetRectTransform().SizeDelta;
        return new Vector3((viewportPosition.X - 0.5f) * size.X, (viewportPosition.Y - 0.5f) * size.Y, 0f);
    }
}
