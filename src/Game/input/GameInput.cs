using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The one way into the game from outside: what the player did, as pointer moves, presses and taps at a point on the
/// screen (pixels from the bottom-left, y up), typed text, editing keys, and named <see cref="Shortcut"/>s. The desktop
/// host maps its mouse and keys onto it and the automatic players tap through it, so neither needs to know what is on
/// the screen. Everything reaches the game at the input phase of the next frame, so a shortcut keeps every rule of a tap.
/// </summary>
public sealed class GameInput(World world)
{
    private readonly KeyShortcuts shortcuts = new();
    private readonly List<Canvas> canvases = new(8);

    public World World => world;

    /// <summary>A text field has focus: typed text and editing keys go to it, and shortcuts only end the entry.</summary>
    public bool IsEditingText => world.Events.Selected?.GetComponent<InputField>() is { IsFocused: true };

    public void PointerMove(Vector2 screenPoint) => world.Input.PointerMove(screenPoint);

    public void PointerDown(Vector2 screenPoint) => world.Input.PointerDown(screenPoint);

    public void PointerUp(Vector2 screenPoint) => world.Input.PointerUp(screenPoint);

    /// <summary>A press and release at one point.</summary>
    public void Tap(Vector2 screenPoint) => world.Input.Tap(screenPoint);

    /// <summary>Text typed into the focused text field.</summary>
    public void Type(string text) => world.Input.TypeText(text);

    /// <summary>An editing key for the focused text field (Backspace, Delete, the arrows, Home, End, Tab).</summary>
    public void PressKey(Key key) => world.Input.PressKey(key);

    /// <summary>Whether a tap where the pointer rests would do something: an interactable button, or a toolbox a tap
    /// would take. The host shows a hand there.</summary>
    public bool IsPointerOverTappable => world.Events.Hovered switch
    {
        null => false,
        var hovered when hovered.GetComponent<Selectable>() is { } control => control.IsActiveAndEnabled && control.IsInteractable(),
        var hovered when hovered.GetComponent<BoxController>() is { } box => box.IsTappable,
        _ => false,
    };

    /// <summary>
    /// The window lost the player's attention (another window took the focus, or it was minimised): a level in play
    /// pauses by opening the settings panel, as the pause key does (a tap on the settings button, so a recording keeps
    /// it), and stays paused until the player closes it. True when the pause was asked for. Anything else (a panel
    /// already holding play, a win, a loss, a level being left) is left as it is.
    /// </summary>
    public bool LoseFocus()
    {
        if (GameplayController.instance is not { gameplayStatus: GameplayStatus.Playing, IsLeaving: false }) return false;
        if (UIController.instance?.UISetting is { } settings && settings.pnlSetting.ActiveInHierarchy) return false;
        return Press(Shortcut.Pause);
    }

    /// <summary>Plays a shortcut; true when it did something (a tap queued on what it stands for, music switched, an entry ended).</summary>
    public bool Press(Shortcut shortcut)
    {
        CanvasOrder.Gather(world, canvases);
        var done = shortcuts.Handle(world, canvases, shortcut);
        canvases.Clear();
        return done;
    }
}
