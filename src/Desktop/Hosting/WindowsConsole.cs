using System.Runtime.InteropServices;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The published Windows game is a windowed program, so it opens no console of its own; started from a command
/// prompt it writes into that prompt's console instead, so <c>--help</c>, <c>--version</c> and errors still show there.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Joins the console of the program that started this one, if it has one (nothing off Windows).</summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
