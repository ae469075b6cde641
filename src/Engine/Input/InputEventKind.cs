namespace Engine;

/// <summary>What an input event is: a pointer press, release or move, a typed character or an editing key.</summary>
public enum InputEventKind
{
    Down,
    Up,
    Move,
    Char,
    Key,
}
