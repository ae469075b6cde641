namespace Engine;

/// <summary>What kind of device the game runs on; the desktop host leaves all false.</summary>
public sealed class Platform
{
    public bool IsMobile { get; set; }
    public bool IsAndroid { get; set; }
    public bool IsEditor { get; set; }
}
