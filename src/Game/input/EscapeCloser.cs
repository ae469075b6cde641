using Engine.UI;

namespace Kivo;

/// <summary>
/// Escape closes the topmost open panel that has a close button. A close button is a clickable control (any selectable
/// that takes clicks: the engine's buttons, the game's pressable ones) whose object is named "btnClose" (or any name with
/// "close" in it, any case), or that shows the close picture (an X) on itself or a child. The topmost is the last one
/// drawn on the highest canvas that is shown, usable and not covered at its centre. Escape taps it there, so the tap goes
/// through the engine as any other. While an input field has focus, Escape only ends the edit.
/// </summary>
public sealed class EscapeCloser
{
    private readonly List<Graphic> graphics = new(256);

    /// <summary>Queues a tap on the close button to press, if there is one; true when it did.</summary>
    public bool TryClose(World world, List<Canvas> canvasesBackToFront)
    {
        if (world.Events.Selected?.GetComponent<InputField>() is { IsFocused: true }) return false;
        for (var c = canvasesBackToFront.Count - 1; c >= 0; c--)
        {
            var canvas = canvasesBackToFront[c];
            if (!canvas.IsActiveAndEnabled) continue;
            graphics.Clear();
            canvas.GetGraphics(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (!graphic.RaycastTarget || graphic.RectTransform is null) continue;
                var button = graphic.GetComponent<Selectable>();
                if (button is not IPointerClickHandler || !IsCloseButton(button) || !UncoveredTap.AtCentre(world, button)) continue;
                graphics.Clear();
                return true;
            }
        }
        graphics.Clear();
        return false;
    }

    public static bool IsCloseName(string name) =>
        name.Equals("btnClose", StringComparison.OrdinalIgnoreCase) || name.Contains("close", StringComparison.OrdinalIgnoreCase);

    private static bool IsCloseButton(Selectable button)
    {
        if (IsCloseName(button.Name) || ShowsClosePicture(button.GameObject)) return true;
        var t = button.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && ShowsClosePicture(child)) return true;
        }
        return false;
    }

    private static bool ShowsClosePicture(GameObject go) =>
        go.GetComponent<Image>()?.Sprite is { } sprite && Sprites.Key(sprite.Name) == Sprites.Close;
}
