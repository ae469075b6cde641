using System.Runtime.InteropServices;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// Tells whether a desktop session is there to open a window in, before the windowing library is touched: the
/// library crashes rather than report an X display it cannot open.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage = "there is no display to open the window on; run the game in a desktop session, or under xvfb-run on a machine without one";

    /// <summary>True when an X11 or Wayland display is named in the environment (always true off Linux and BSD).</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool isUnixDesktop)
    {
        if (!isUnixDesktop) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>A display is named and, on Linux, the X server the window library talks to answers.</summary>
    public static bool HasDisplay()
    {
        var unix = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (!HasDisplay(Environment.GetEnvironmentVariable, unix)) return false;
        return !unix || CanOpenX11();
    }

    // the window library speaks X11 on these systems; a missing client library leaves the decision to it
    private static bool CanOpenX11()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);
}
