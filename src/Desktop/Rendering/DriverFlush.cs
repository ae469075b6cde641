using System.Runtime.InteropServices;
using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the driver to start on. A software renderer fills pixels only once commands
/// are flushed, so a frame flushed only when it is shown leaves its worker threads idle while this thread prepares the
/// frame, then this thread idle while they fill it. Flushing at a few points of the frame lets the two overlap. On a
/// graphics card it costs next to nothing. Make one after the window is open.
/// </summary>
public sealed unsafe class DriverFlush
{
    // the window library loads GL's entry points into pointers of its own; glFlush's is one of them
    private const string FlushPointer = "glad_glFlush";

    private readonly delegate* unmanaged<void> flush;

    public DriverFlush()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        if (!NativeLibrary.TryGetExport(library, FlushPointer, out var slot)) return;
        flush = (delegate* unmanaged<void>)*(nint*)slot;
    }

    /// <summary>Submits the library's pending batch and flushes (only submits where the library keeps the entry point to itself).</summary>
    public void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }
}
