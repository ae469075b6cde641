using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// Hears every mouse button press and release the window system delivers, however close together: the window library
/// keeps only each button's state once per frame, so a press and release that reach the window between two frames
/// would cancel out. Where the library's own button callback can be reached (its local symbol in the native library's
/// symbol table, on Linux), the hook stands in front of it, passes each event on, and queues it with the pointer's
/// position at that moment. Elsewhere it stays off and input falls back to the per-frame button state.
/// </summary>
public static unsafe class ButtonEventHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "PollInputEvents";

    /// <summary>One press or release of a mouse button, at the pointer in window pixels (from the top-left).</summary>
    public readonly record struct ButtonEvent(int Button, bool Pressed, Vector2 Position);

    private static readonly List<ButtonEvent> pending = new(32);
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the hook on the open window; false (and nothing changed) where it cannot be reached.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled) return true;
        if (!OperatingSystem.IsLinux()) return false;
        var window = (nint)GetWindowHandle();
        var library = LoadedLibraryPath("libraylib.so");
        if (window == 0 || library is null) return false;
        try
        {
            var symbols = Hosting.ElfSymbols.Read(File.ReadAllBytes(library), [SetCallback, Anchor]);
            if (!symbols.ContainsKey(SetCallback) || !symbols.ContainsKey(Anchor)) return false;
            var handle = NativeLibrary.Load(library);
            // the loaded library's base, from an exported function whose place in the file is known
            var loadAddress = (ulong)NativeLibrary.GetExport(handle, Anchor) - symbols[Anchor];
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (nint)(loadAddress + symbols[SetCallback]);
            previous = set(window, &OnButton);
            IsInstalled = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Moves the events heard since the last call, in the order they came, into <paramref name="into"/>.</summary>
    public static void Drain(List<ButtonEvent> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // the library's own handler first, so its button state stays as it would be without the hook
        if (previous != null) previous(window, button, action, mods);
        // press is 1, release 0; the pointer's position is current, since the window library delivers events in order
        if (action is 0 or 1 && pending.Count < 256) pending.Add(new ButtonEvent(button, action == 1, GetMousePosition()));
    }

    // the path of a shared library mapped into this process, from the process's memory map
    private static string? LoadedLibraryPath(string fileName)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/');
                if (slash < 0) continue;
                var path = line[slash..];
                if (Path.GetFileName(path) == fileName) return path;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
