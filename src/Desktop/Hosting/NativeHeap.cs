using System.Runtime.InteropServices;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// Keeps the C heap from holding on to memory the renderer no longer uses. By default the C library raises its size
/// above which a block gets a mapping of its own each time such a block is freed. A start frees several large ones (the
/// pictures and glyphs handed to the renderer), so afterwards the renderer's large blocks come from the shared heap,
/// which, fragmented, never shrinks: a few MB more each time play gets busier. A fixed size keeps large blocks in
/// mappings of their own, given back to the system when freed; at 1 MB the renderer's smaller blocks, made and freed
/// every frame, stay in the heap rather than cost a mapping each. Only where the C library is GNU's (Linux); elsewhere
/// nothing changes.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>The C library's setting for that size.</summary>
    private const int MmapThresholdSetting = -3;

    private const int LargeBlock = 1024 * 1024;

    /// <summary>Fixes the size; call before the window library and the renderer start. False where it can't be set.</summary>
    public static bool FixLargeBlockSize()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetOption(MmapThresholdSetting, LargeBlock) == 1;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int setting, int value);
}
