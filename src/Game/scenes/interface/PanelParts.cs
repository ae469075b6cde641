using Engine.UI;

namespace Kivo.Scenes;

/// <summary>
/// What every panel is built on: the holder over the whole canvas that carries the panel's component, the content
/// the panel shows and hides, and the canvas group that fades the content when the panel asked for one.
/// </summary>
public readonly record struct PanelParts<T>(T Panel, RectTransform Holder, GameObject Content, CanvasGroup? Fade)
    where T : Component;
