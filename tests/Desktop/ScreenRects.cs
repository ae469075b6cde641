using Engine.Rendering;
using Engine.UI;

namespace BoltBurst.Tests.Desktop;

/// <summary>Where pieces of the board show on the screen, for tests that check what covers what.</summary>
internal static class ScreenRects
{
    /// <summary>A piece on the board and its number above it, as it shows on the screen.</summary>
    public static Rect Of(Camera camera, Bounds bounds)
    {
        bounds.Encapsulate(bounds.Center + new Vector3(0, 1.2f, 0));
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
