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

    /// <summary>A world label as it shows on the screen: its text, a glyph of about its font size each, centred on it
    /// and facing the camera.</summary>
    public static Rect OfLabel(Camera camera, Label label)
    {
        var size = new Vector2(label.FontSize * 0.65f * Math.Max(1, label.Text.Length), label.FontSize);
        var view = camera.Transform;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 4; i++)
        {
            var corner = label.Transform.Position + view.Right * (size.X / 2 * ((i & 1) == 0 ? -1 : 1)) + view.Up * (size.Y / 2 * ((i & 2) == 0 ? -1 : 1));
            var p = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
