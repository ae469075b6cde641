using System.Runtime.InteropServices;
using Raylib_cs;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// Starts the window library's own layer before the window is opened. When that start fails (an X server that
/// refused the connection for a moment, as a busy one does) the drawing library carries on regardless and crashes
/// on the missing graphics functions; started here first, a failure is seen and reported, and the library's own
/// start later finds the work done. The start function isn't exported, so it is found in the library file's symbol
/// table; where it can't be found (another build of the library) nothing is done and the display probe stands alone.
/// </summary>
public static unsafe partial class WindowLibraryStart
{
    public const string FailedMessage = "the display refused the window; check that DISPLAY names a display that is running and that you may use";
    private const string StartSymbol = "glfwInit";
    private const string KnownExport = "InitWindow";

    /// <summary>True when the layer started (or can't be reached from here); false when it refused to start.</summary>
    /// <param name="retried">How many refusals came before it started: a busy display may refuse for a moment.</param>
    public static bool TryStart(out int retried, int attempts = 4, int pauseMilliseconds = 250)
    {
        retried = 0;
        var start = FindStart();
        if (start == 0) return true;
        var init = (delegate* unmanaged<int>)start;
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            if (init() != 0) return true;
            retried = attempt;
            if (attempt < attempts) Thread.Sleep(pauseMilliseconds);
        }
        return false;
    }

    // the start function's address: the library's load address plus the function's place in its symbol table
    private static nint FindStart()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle)) return 0;
            if (!NativeLibrary.TryGetExport(handle, KnownExport, out var known)) return 0;
            DlInfo info;
            if (DlAddr(known, &info) == 0 || info.FileName == 0 || info.Base == 0) return 0;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null || !File.Exists(path)) return 0;
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), [StartSymbol, KnownExport]);
            // the file must be the one loaded: the exported function sits where the table says
            if (!symbols.TryGetValue(KnownExport, out var knownOffset) || info.Base + (nint)knownOffset != known) return 0;
            return symbols.TryGetValue(StartSymbol, out var startOffset) ? info.Base + (nint)startOffset : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, DlInfo* info);
}
