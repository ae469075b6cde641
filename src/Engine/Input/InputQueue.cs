namespace Engine;

/// <summary>Pointer and keyboard events from the host (or a test), delivered at the input phase of the next frame.</summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> queued = [];

    internal List<InputEvent> Queued => queued;

    public void PointerDown(Vector2 screenPoint, PointerButton button = PointerButton.Primary) =>
        queued.Add(new InputEvent(InputEventKind.Down, screenPoint, button, '\0', default));

    public void PointerUp(Vector2 screenPoint, PointerButton button = PointerButton.Primary) =>
        queued.Add(new InputEvent(InputEventKind.Up, screenPoint, button, '\0', default));

    public void PointerMove(Vector2 screenPoint) =>
        queued.Add(new InputEvent(InputEventKind.Move, screenPoint, PointerButton.Primary, '\0', default));

    /// <summary>A press and release at the same point, as a tap.</summary>
    public void Tap(Vector2 screenPoint, PointerButton button = PointerButton.Primary)
    {
        PointerMove(screenPoint);
        PointerDown(screenPoint, button);
        PointerUp(screenPoint, button);
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    public void TypeText(string text)
    {
        foreach (var c in text) queued.Add(new InputEvent(InputEventKind.Char, default, PointerButton.Primary, c, default));
    }

    public void PressKey(Key key) => queued.Add(new InputEvent(InputEventKind.Key, default, PointerButton.Primary, '\0', key));
}

internal enum InputEventKind
{
    Down,
    Up,
    Move,
    Char,
    Key,
}

internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, PointerButton Button, char Character, Key Key);
