using Kivo;
using Raylib_cs;

namespace BoltBurst.Desktop.Input;

/// <summary>What each key does: a shortcut of the game, an edit in a text field, or the window's own fullscreen.</summary>
public static class KeyMap
{
    /// <summary>The window's key: fullscreen and back.</summary>
    public const KeyboardKey Fullscreen = KeyboardKey.F11;

    /// <summary>The keys that edit a text field; held down, they repeat.</summary>
    public static readonly KeyboardKey[] EditingKeys =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Home, KeyboardKey.End, KeyboardKey.Tab,
    ];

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
        KeyboardKey.Escape => Shortcut.Back,
        _ => null,
    };

    /// <summary>The text field's editing key for a key, if it is one.</summary>
    public static Key? EditOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.Tab => Key.Tab,
        _ => null,
    };
}
