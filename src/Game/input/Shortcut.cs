namespace Kivo;

/// <summary>
/// What the player may ask of the game by name rather than by pointing: a host maps its keys onto these (the desktop
/// host's keys are in its key map) and <see cref="GameInput.Press"/> plays them.
/// </summary>
public enum Shortcut
{
    /// <summary>The pause screen (the settings panel) opens, or closes again.</summary>
    Pause,

    /// <summary>The HUD's replay.</summary>
    Replay,

    /// <summary>Music off or on, as the settings panel's switch.</summary>
    MuteMusic,

    /// <summary>The front toolbox of that queue, counted from the left.</summary>
    Queue1,
    Queue2,
    Queue3,
    Queue4,

    /// <summary>The main button of the open panel (claim on the win panel, keep playing or replay on the lose panel),
    /// or, in a text field, the end of the entry.</summary>
    Confirm,

    /// <summary>The topmost open panel closes as its close button does, or, in a text field, the edit ends.</summary>
    Back,
}
