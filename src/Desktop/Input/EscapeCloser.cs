using Engine.UI;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// Escape closes the topmost open panel that has a close button. A close button is a button whose object is named
/// "btnClose" (or any name with "close" in it, any case); the topmost is the last one drawn on the highest canvas that
/// is shown, usable and not covered at its centre. Escape taps it there, so the tap goes through the engine as any other.
/// While an input field has focus, Escape only ends the edit.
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
                if (!graphic.RaycastTarget || graphic.RectTransform is not { } rect) continue;
                var button = graphic.GetComponent<Button>();
                if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable() || !IsCloseName(button.Name)) continue;
                var group = CanvasGroup.Evaluate(rect);
                if (group.Alpha <= 0.01f || !group.BlocksRaycasts) continue;
                var centre = rect.WorldRect.Center;
                var hit = world.Events.RaycastAll(centre, out _, out _);
                if (hit is null || !hit.Transform.IsChildOf(button.Transform)) continue;
                graphics.Clear();
                world.Input.Tap(centre);
                return true;
            }
        }
        graphics.Clear();
        return false;
    }

    public static bool IsCloseName(string name) =>
        name.Equals("btnClose", StringComparison.OrdinalIgnoreCase) || name.Contains("close", StringComparison.OrdinalIgnoreCase);
}
