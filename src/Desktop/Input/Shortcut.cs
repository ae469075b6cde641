namespace BoltBurst.Desktop.Input;

/// <summary>What a key does in the game, beyond typing and editing text.</summary>
public enum Shortcut
{
    /// <summary>Space or P: the pause screen (the settings panel) opens, or closes again.</summary>
    Pause,

    /// <summary>R: the HUD's replay.</summary>
    Replay,

    /// <summary>M: music off or on, as the settings panel's switch.</summary>
    MuteMusic,

    /// <summary>1 to 4: the front toolbox of that queue, counted from the left.</summary>
    Queue1,
    Queue2,
    Queue3,
    Queue4,

    /// <summary>Enter: the main button of the open panel.</summary>
    Confirm,

    /// <summary>F11: fullscreen and back.</summary>
    Fullscreen,
}
