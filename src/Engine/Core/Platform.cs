namespace Engine;

/// <summary>What kind of device the game runs on, and its system services by name; the desktop host leaves all false
/// and offers no services.</summary>
public sealed class Platform
{
    public bool IsMobile { get; set; }
    public bool IsAndroid { get; set; }
    public bool IsEditor { get; set; }

    /// <summary>A system service of the device by its name (such as "vibrator"), or null when the device has none.</summary>
    public Func<string, object?> SystemService { get; set; } = static _ => null;
}
