using Engine.UI;

namespace BoltBurst.Tests.UI;

/// <summary>Small interface scenes for the tests: a canvas and elements placed by centre and size in canvas units.</summary>
internal static class UIScene
{
    public static Canvas Canvas(World world, int sortOrder = 0, float match = 0f)
    {
        _ = world;
        return UIObject.CreateCanvas("Canvas", sortOrder, new Vector2(1080f, 1920f), match);
    }

    /// <summary>An element anchored at its parent's centre.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rect = UIObject.Create(name, parent).GetRectTransform();
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return rect;
    }

    public static T WithImage<T>(string name, Transform parent, Vector2 center, Vector2 size, Action<T>? configure = null)
        where T : Component, new()
    {
        var rect = Element(name, parent, center, size);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent(configure);
    }

    /// <summary>The screen point of a canvas position (canvas centre = (0, 0)) on a 1080 x 1920 window.</summary>
    public static Vector2 Screen(float x, float y) => new(540f + x, 960f + y);
}
