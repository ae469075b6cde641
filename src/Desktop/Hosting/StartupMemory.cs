using System.Runtime;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// Gives back what starting up left behind: the painted or read picture pages, mipmap chains and outlines are large
/// buffers that die once they are on the graphics side, and the collector would otherwise keep their memory for good.
/// One compacting collection after the first frame is on screen returns it to the system.
/// </summary>
public static class StartupMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>One line on memory: the process's resident size and the managed heap's.</summary>
    public static string Report() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench: memory: resident {Environment.WorkingSet / 1048576.0:0.0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
}
