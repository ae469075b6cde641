using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// Turns the mouse and keyboard into the engine's input events once per frame: the left button presses and releases
/// at the pointer (y flipped, since the engine counts pixels from the bottom-left), moves, typed characters and editing keys.
/// </summary>
public sealed class InputPump
{
    private static readonly (KeyboardKey Key, Key EngineKey)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
    ];

    // one string per printable ASCII character, so typing allocates nothing
    private static readonly string[] AsciiText = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    private Vector2 lastPointer = new(float.NaN);
    private bool held;

    /// <summary>Escape was pressed this frame (the host also closes the topmost panel then).</summary>
    public bool EscapePressed { get; private set; }

    public void Pump(InputQueue input, int windowHeight)
    {
        var mouse = GetMousePosition();
        var point = new Vector2(mouse.X, windowHeight - mouse.Y);
        if (point != lastPointer)
        {
            input.PointerMove(point);
            lastPointer = point;
        }
        if (IsMouseButtonPressed(MouseButton.Left) && !held)
        {
            held = true;
            input.PointerDown(point);
        }
        if (IsMouseButtonReleased(MouseButton.Left) && held)
        {
            held = false;
            input.PointerUp(point);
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
            input.PressKey(engineKey);
            if (engineKey == Key.Escape && IsKeyPressed(key)) EscapePressed = true;
        }
    }

    /// <summary>Lets go of a press the window lost (focus changed mid-press), so the engine doesn't see a button stuck down.</summary>
    public void Release(InputQueue input)
    {
        if (!held) return;
        held = false;
        input.PointerUp(lastPointer);
    }
}
