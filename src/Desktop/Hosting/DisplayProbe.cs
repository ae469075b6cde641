namespace BoltBurst.Desktop.Hosting;

/// <summary>Tells whether a desktop session is there to open a window in, before the windowing library is touched.</summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    /// <summary>True when an X11 or Wayland display is named in the environment (always true off Linux and BSD).</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isUnixDesktop)
    {
        if (!isUnixDesktop) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
