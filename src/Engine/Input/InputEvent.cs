namespace Engine;

/// <summary>One event from the host: the pointer's place (screen pixels, y up) for pointer events, the character or key for the others.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, PointerButton Button, char Character, Key Key);
