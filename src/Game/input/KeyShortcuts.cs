using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// Plays the shortcuts as taps, so every rule of a tap holds (play must be running, a panel on top takes the tap, a
/// toolbox must be tappable): a shortcut taps the centre of the button it stands for, or the front toolbox of a queue
/// through the gameplay camera, and only when that button or toolbox is the first thing under the point. Music is the
/// exception: it has no button outside the settings panel, so it flips the profile's switch as the panel does. While a
/// text field has focus, Confirm and Back end the entry as Enter and Escape do there, and the others do nothing.
/// </summary>
public sealed class KeyShortcuts
{
    /// <summary>The buttons Confirm presses, the first shown of them: claim on the win panel, keep playing and replay on
    /// the lose panel. The HUD's and the settings panel's replay have the same name and are never pressed by Confirm.</summary>
    public static readonly string[] MainButtons = ["btnClaim", "btnKeepPlaying", "btnReplay"];

    private readonly EscapeCloser closer = new();

    /// <summary>Queues the tap a shortcut stands for; true when there was something to tap (or music was switched, or an entry ended).</summary>
    public bool Handle(World world, List<Canvas> canvasesBackToFront, Shortcut shortcut)
    {
        if (world.Events.Selected?.GetComponent<InputField>() is { IsFocused: true }) return EndEntry(world, shortcut);
        var panels = UIController.instance;
        switch (shortcut)
        {
            case Shortcut.Pause:
                if (panels is null) return false;
                if (panels.UISetting is { } setting && setting.pnlSetting.ActiveInHierarchy) return closer.TryClose(world, canvasesBackToFront);
                return TapHud(world, panels, "btnSetting");
            case Shortcut.Replay:
                return panels is not null && TapHud(world, panels, "btnReplay");
            case Shortcut.MuteMusic:
                if (Manager.instance is not { } profile) return false;
                // through the settings panel where there is one, so its switch shows the new state
                if (panels?.UISetting is { } settings) settings.SetMusic();
                else profile.SetMusic();
                return true;
            case Shortcut.Queue1 or Shortcut.Queue2 or Shortcut.Queue3 or Shortcut.Queue4:
                return TapFront(world, shortcut - Shortcut.Queue1);
            case Shortcut.Confirm:
                return panels is not null && TapMainButton(world, panels);
            case Shortcut.Back:
                return closer.TryClose(world, canvasesBackToFront);
            default:
                return false;
        }
    }

    // in a text field Confirm submits and Back ends the edit, as Enter and Escape do there
    private static bool EndEntry(World world, Shortcut shortcut)
    {
        var key = shortcut switch
        {
            Shortcut.Confirm => Key.Enter,
            Shortcut.Back => Key.Escape,
            _ => (Key?)null,
        };
        if (key is null) return false;
        world.Input.PressKey(key.Value);
        return true;
    }

    private static bool TapHud(World world, UIController panels, string name)
    {
        var hud = panels.UIInGame;
        return hud is not null && hud.pnlInGame.Transform.Find(name)?.GameObject.GetComponent<Selectable>() is { } button &&
            UncoveredTap.AtCentre(world, button);
    }

    private static bool TapMainButton(World world, UIController panels)
    {
        foreach (var panel in (ReadOnlySpan<Component?>)[panels.UIWin, panels.UILose])
        {
            if (panel is null) continue;
            var buttons = panel.GameObject.GetComponentsInChildren<Selectable>();
            foreach (var button in buttons)
            {
                if (Array.IndexOf(MainButtons, button.Name) >= 0 && UncoveredTap.AtCentre(world, button)) return true;
            }
        }
        return false;
    }

    // a tap on the middle of the front toolbox's collider, when the toolbox is the first thing there
    private static bool TapFront(World world, int queue)
    {
        if (GameplayController.instance is not { } gameplay || gameplay.cam is not { } camera) return false;
        var groups = gameplay.levelController.groups;
        if (queue >= groups.Count || groups[queue].allBoxes.Count == 0) return false;
        var box = groups[queue].allBoxes[0];
        if (!box.coll.IsActiveAndEnabled) return false;
        var screen = camera.WorldToScreenPoint(box.coll.WorldBounds.Center);
        return UncoveredTap.At(world, new Vector2(screen.X, screen.Y), box.Transform);
    }
}
