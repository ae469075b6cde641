using Engine.UI;

namespace Kivo;

/// <summary>
/// Taps queued for shortcuts: only where the thing meant is the first one under the point, so the tap then goes through the
/// engine as any other and keeps every rule of a real one.
/// </summary>
public static class UncoveredTap
{
    /// <summary>Queues a tap at the centre of <paramref name="control"/> when it is shown, usable and not covered there; true when it did.</summary>
    public static bool AtCentre(World world, Selectable control)
    {
        if (!control.IsActiveAndEnabled || !control.IsInteractable()) return false;
        var rect = control.GetRectTransform();
        var group = CanvasGroup.Evaluate(rect);
        if (group.Alpha <= 0.01f || !group.BlocksRaycasts) return false;
        return At(world, rect.WorldRect.Center, control.Transform);
    }

    /// <summary>Queues a tap at <paramref name="point"/> when the first thing under it is <paramref name="target"/> or a child of it; true when it did.</summary>
    public static bool At(World world, Vector2 point, Transform target)
    {
        if (world.Events.RaycastAll(point, out _, out _) is not { } hit || !hit.Transform.IsChildOf(target)) return false;
        world.Input.Tap(point);
        return true;
    }
}
