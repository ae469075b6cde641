using Kivo;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// Hands the mouse and keyboard to the game's input once per frame: every left button press and release at the
/// pointer where it happened (heard through <see cref="ButtonEventHook"/> where it is installed, so quick clicks are
/// never lost; otherwise read from the per-frame button state), moves, typed characters, and every key through
/// <see cref="KeyMap"/>. Keys are read from the window library's queue of presses, so a key pressed and released within
/// one frame still counts; held editing keys repeat. Window points become play-area points, y up from the area's bottom-left.
/// </summary>
public sealed class InputPump
{
    private const int LeftButton = 0;

    // one string per printable ASCII character, so typing allocates nothing
    private static readonly string[] AsciiText = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    private readonly List<ButtonEventHook.ButtonEvent> buttons = new(32);
    private readonly List<KeyboardKey> pressed = new(16);
    private readonly List<KeyboardKey> repeated = new(8);
    private Vector2 lastPointer = new(float.NaN);
    private bool held;

    /// <summary>The window's fullscreen key was pressed this frame.</summary>
    public bool FullscreenPressed { get; private set; }

    public void Pump(GameInput game, Hosting.PlayArea area)
    {
        if (ButtonEventHook.IsInstalled)
        {
            buttons.Clear();
            ButtonEventHook.Drain(buttons);
            foreach (var e in buttons)
            {
                if (e.Button == LeftButton) Button(game, area.ToScreen(e.Position), e.Pressed);
            }
        }
        var point = area.ToScreen(GetMousePosition());
        Move(game, point);
        if (!ButtonEventHook.IsInstalled)
        {
            if (IsMouseButtonPressed(MouseButton.Left)) Button(game, point, pressed: true);
            if (IsMouseButtonReleased(MouseButton.Left)) Button(game, point, pressed: false);
        }

        for (var c = GetCharPressed(); c > 0; c = GetCharPressed())
        {
            if (c < 32 || c == 127) continue;
            game.Type(c < 128 ? AsciiText[c] : char.ConvertFromUtf32(c));
        }

        pressed.Clear();
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed()) pressed.Add(key);
        // the queue holds first presses only; a held key's repeats are read from the frame's state
        repeated.Clear();
        foreach (var key in KeyMap.EditingKeys)
        {
            if (IsKeyPressedRepeat(key)) repeated.Add(key);
        }
        Keys(game, pressed, repeated);
    }

    /// <summary>Plays the frame's key presses, in the order they came, then the held editing keys' repeats.</summary>
    public void Keys(GameInput game, List<KeyboardKey> pressedKeys, List<KeyboardKey> repeatedKeys)
    {
        FullscreenPressed = false;
        foreach (var key in pressedKeys)
        {
            if (key == KeyMap.Fullscreen) FullscreenPressed = true;
            else if (KeyMap.EditOf(key) is { } edit) game.PressKey(edit);
            else if (KeyMap.ShortcutOf(key) is { } shortcut) game.Press(shortcut);
        }
        foreach (var key in repeatedKeys)
        {
            if (KeyMap.EditOf(key) is { } edit) game.PressKey(edit);
        }
    }

    /// <summary>Lets go of a press the window lost (focus changed mid-press), so the game doesn't see a button stuck down.</summary>
    public void Release(GameInput game)
    {
        if (!held) return;
        held = false;
        game.PointerUp(lastPointer);
    }

    private void Move(GameInput game, Vector2 point)
    {
        if (point == lastPointer) return;
        game.PointerMove(point);
        lastPointer = point;
    }

    // a press while held (or a release while not) was already given, or lost with the focus: skip it
    private void Button(GameInput game, Vector2 point, bool pressed)
    {
        if (pressed == held) return;
        Move(game, point);
        held = pressed;
        if (pressed) game.PointerDown(point);
        else game.PointerUp(point);
    }
}
