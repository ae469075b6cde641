using Engine.UI;

namespace Kivo;

/// <summary>
/// The interface's world unit. The panels were designed on a 1080 x 1920 canvas seen by a camera 19.2 units high,
/// so one unit is 100 canvas units; on screen that is 100 times the canvas's scale factor, in pixels.
/// </summary>
public static class InterfaceUnits
{
    public const float CanvasUnitsPerUnit = 100f;

    /// <summary>Screen pixels per world unit for an element of the interface (canvas units on a plain transform).</summary>
    public static float PixelsPerUnit(Transform element) => CanvasUnitsPerUnit * (Canvas.Of(element)?.ScaleFactor ?? 1f);
}
