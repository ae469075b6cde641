using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// Turns the mouse and keyboard into the engine's input events once per frame: every left button press and release
/// at the pointer where it happened (heard through <see cref="ButtonEventHook"/> where it is installed, so quick clicks
/// are never lost; otherwise read from the per-frame button state), moves, typed characters, editing keys, and the
/// game's shortcut keys. Window points become play-area points, y up from the area's bottom-left.
/// </summary>
public sealed class InputPump
{
    private const int LeftButton = 0;

    private static readonly (KeyboardKey Key, Key EngineKey)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
    ];

    // one string per printable ASCII character, so typing allocates nothing
    private static readonly string[] AsciiText = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    private readonly List<ButtonEventHook.ButtonEvent> buttons = new(32);
    private Vector2 lastPointer = new(float.NaN);
    private bool held;

    /// <summary>Escape was pressed this frame (the host also closes the topmost panel then).</summary>
    public bool EscapePressed { get; private set; }

    /// <summary>The shortcut keys pressed this frame, in order.</summary>
    public List<Shortcut> Shortcuts { get; } = new(8);

    /// <param name="editingText">An input field has focus: Enter goes to it and no shortcut is read.</param>
    public void Pump(InputQueue input, Hosting.PlayArea area, bool editingText)
    {
        if (ButtonEventHook.IsInstalled)
        {
            buttons.Clear();
            ButtonEventHook.Drain(buttons);
            foreach (var e in buttons)
            {
                if (e.Button == LeftButton) Button(input, area.ToScreen(e.Position), e.Pressed);
            }
        }
        var point = area.ToScreen(GetMousePosition());
        Move(input, point);
        if (!ButtonEventHook.IsInstalled)
        {
            if (IsMouseButtonPressed(MouseButton.Left)) Button(input, point, pressed: true);
            if (IsMouseButtonReleased(MouseButton.Left)) Button(input, point, pressed: false);
        }

        for (var c = GetCharPressed(); c > 0; c = GetCharPressed())
        {
            if (c < 32 || c == 127) continue;
            input.TypeText(c < 128 ? AsciiText[c] : char.ConvertFromUtf32(c));
        }

        EscapePressed = false;
        foreach (var (key, engineKey) in EditingKeys)
        {
            if (!IsKeyPressed(key) && !IsKeyPressedRepeat(key)) continue;
            // outside a text field Enter is the shortcut for the open panel's main button, not a press of the last clicked one
            if (engineKey == Key.Enter && !editingText) continue;
            input.PressKey(engineKey);
            if (engineKey == Key.Escape && IsKeyPressed(key)) EscapePressed = true;
        }

        // the library queues key presses as they come, so a key tapped within one frame is still read
        Shortcuts.Clear();
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (ShortcutOf(key) is not { } shortcut) continue;
            if (editingText && shortcut != Shortcut.Fullscreen) continue;
            Shortcuts.Add(shortcut);
        }
    }

    /// <summary>The game's shortcut for a key, if it has one.</summary>
    public static Shortcut? ShortcutOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Space or KeyboardKey.P => Shortcut.Pause,
        KeyboardKey.R => Shortcut.Replay,
        KeyboardKey.M => Shortcut.MuteMusic,
        KeyboardKey.One or KeyboardKey.Kp1 => Shortcut.Queue1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Shortcut.Queue2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Shortcut.Queue3,
        KeyboardKey.Four or KeyboardKey.Kp4 => Shortcut.Queue4,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Shortcut.Confirm,
        KeyboardKey.F11 => Shortcut.Fullscreen,
        _ => null,
    };

    /// <summary>Lets go of a press the window lost (focus changed mid-press), so the engine doesn't see a button stuck down.</summary>
    public void Release(InputQueue input)
    {
        if (!held) return;
        held = false;
        input.PointerUp(lastPointer);
    }

    private void Move(InputQueue input, Vector2 point)
    {
        if (point == lastPointer) return;
        input.PointerMove(point);
        lastPointer = point;
    }

    // a press while held (or a release while not) was already given, or lost with the focus: skip it
    private void Button(InputQueue input, Vector2 point, bool pressed)
    {
        if (pressed == held) return;
        Move(input, point);
        held = pressed;
        if (pressed) input.PointerDown(point);
        else input.PointerUp(point);
    }
}
