/*
 * Starts tweens that move one property of an interface element to an end value. Each shortcut
 * passes the element, a getter, a setter, the end and the duration to the tween manager and
 * returns its handle. The lambdas are static and receive the element as an argument, so they
 * capture nothing.
 */
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tween shortcuts for interface elements; the rectangle, group, image or label is each tween's target.</summary>
public static class InterfaceTweens
{
    /// <summary>
    /// The setter rereads the position and replaces X alone, so a Y tween can run on the same
    /// rectangle.
    /// </summary>
    public static TweenHandle TweenAnchoredPositionX(this RectTransform rect, float end, float duration) =>
        Tweens(rect.GameObject).To(rect, static r => r.AnchoredPosition.X,
            static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, end, duration);

    public static TweenHandle TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        Tweens(rect.GameObject).To(rect, static r => r.AnchoredPosition.Y,
            static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration);

    /// <summary>Fades the group's opacity.</summary>
    public static TweenHandle TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens(group.GameObject).To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, end, duration);

    /// <summary>
    /// The end's alpha counts too: an opaque end colour brings a faded image back to opaque.
    /// </summary>
    public static TweenHandle TweenColor(this Image image, Color end, float duration) =>
        Tweens(image.GameObject).To(image, static i => i.Color, static (i, c) => i.Color = c, end, duration);

    /// <summary>Fades the image's colour alpha, keeping its colour.</summary>
    public static TweenHandle TweenAlpha(this Image image, float end, float duration) =>
        Tweens(image.GameObject).To(image, static i => i.Color.A, static (i, a) => i.Color = i.Color with { A = a }, end, duration);

    public static TweenHandle TweenFillAmount(this Image image, float end, float duration) =>
        Tweens(image.GameObject).To(image, static i => i.FillAmount, static (i, f) => i.FillAmount = f, end, duration);

    /// <summary>
    /// Tagged runs keep their own hue and follow only the alpha: a tag alpha of 0.5 under a label
    /// alpha of 0.5 gives 0.25.
    /// </summary>
    public static TweenHandle TweenColor(this Label label, Color end, float duration) =>
        Tweens(label.GameObject).To(label, static l => l.Color, static (l, c) => l.Color = c, end, duration);

    /// <summary>Fades the label's colour alpha (tagged runs fade with it), keeping its colour.</summary>
    public static TweenHandle TweenAlpha(this Label label, float end, float duration) =>
        Tweens(label.GameObject).To(label, static l => l.Color.A, static (l, a) => l.Color = l.Color with { A = a }, end, duration);

    /// <summary>
    /// Looked up through the element on each call, so no manager is held in static state across
    /// worlds.
    /// </summary>
    private static TweenManager Tweens(GameObject gameObject) => gameObject.World.Tweens;
}
