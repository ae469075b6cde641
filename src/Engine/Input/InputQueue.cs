namespace Engine;

/// <summary>Pointer and keyboard events from the host (or a test), delivered at the input phase of the next frame.</summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> queued = [];

    internal List<InputEvent> Queued => queued;

    /// <summary>What is queued for the next frame, in order (a recording reads it just before the step).</summary>
    public IReadOnlyList<InputEvent> Pending => queued;

    /// <summary>Queues an event as it was recorded.</summary>
    public void Enqueue(InputEvent e) => queued.Add(e);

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
