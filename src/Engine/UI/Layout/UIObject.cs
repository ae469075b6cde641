namespace Engine.UI;

/// <summary>Makes interface objects: objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UIObject
{
    /// <summary>An object with a rectangle under <paramref name="parent"/> (or at the root of the scene being built).</summary>
    public static GameObject Create(string name = "UI", Transform? parent = null) =>
        new(name, parent, go => new RectTransform(go));

    /// <summary>A root canvas covering the screen, with a scaler and a raycaster, so its elements take taps.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0, Vector2? referenceResolution = null, float match = 0f)
    {
        var go = Create(name);
        go.AddComponent<CanvasScaler>(s =>
        {
            if (referenceResolution is { } resolution) s.ReferenceResolution = resolution;
            s.MatchWidthOrHeight = match;
        });
        var canvas = go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        go.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>The object's rectangle; fails loudly for an object made without one.</summary>
    public static RectTransform GetRectTransform(this GameObject gameObject) =>
        gameObject.Transform as RectTransform ??
        throw new InvalidOperationException($"'{gameObject.Name}' has no RectTransform; make it with UIObject.Create.");

    public static RectTransform GetRectTransform(this Component component) => component.GameObject.GetRectTransform();
}
