namespace Engine;

/// <summary>The mouse or touch button of a pointer event; only <see cref="Primary"/> presses controls.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}

/// <summary>Keys the engine forwards to the selected object besides typed characters.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    Tab,
}

/// <summary>What a pointer event carries: where (screen pixels, from the bottom-left, y up), which button, and what it hit.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public PointerButton Button { get; internal set; }

    /// <summary>The object the raycast hit (the handler may sit on one of its parents).</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that received the pointer-down of this press.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The world point hit, for world raycasters; the screen point for the interface.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>The raycaster that found the target (a camera's or a canvas's).</summary>
    public IPointerRaycaster? Raycaster { get; internal set; }
}

/// <summary>A pointer button went down over the object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer button that went down over the object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Pressed and released over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer moved onto the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>The pointer moved off the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Receives focus when pressed (input fields, selectables).</summary>
public interface ISelectHandler
{
    void OnSelect();
}

/// <summary>Lost focus to another object or to a press on nothing.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}

/// <summary>Enter pressed while the object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>Typed characters and editing keys while the object is selected.</summary>
public interface ITextInputHandler
{
    void OnTextInput(char character);
    void OnKey(Key key);
}

/// <summary>Finds what lies under a screen point: a canvas's elements or a camera's colliders.</summary>
public interface IPointerRaycaster
{
    /// <summary>Raycasters are asked from the highest order down; the interface sits above the world.</summary>
    int SortOrder { get; }

    /// <summary>True for interface raycasters: their hits count as "the pointer is over the interface".</summary>
    bool IsInterface { get; }

    /// <summary>The topmost object under <paramref name="screenPoint"/>, or null.</summary>
    GameObject? Raycast(Vector2 screenPoint, out Vector3 worldPoint);
}
