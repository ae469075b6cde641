namespace BoltBurst.Desktop.Hosting;

/// <summary>Frame times and allocations of a benchmark run, and their percentiles.</summary>
public sealed class FrameStatistics(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];
    private readonly long[] allocated = new long[capacity];
    private readonly long[] hostAllocated = new long[capacity];
    private readonly double[] stepMilliseconds = new double[capacity];
    private readonly double[] drawMilliseconds = new double[capacity];
    private readonly double[] presentMilliseconds = new double[capacity];

    public int Count { get; private set; }
    public bool IsFull => Count == milliseconds.Length;

    public void Add(double frameMilliseconds, long allocatedBytes, long hostAllocatedBytes)
    {
        if (IsFull) throw new InvalidOperationException("The benchmark already holds every frame it was made for.");
        milliseconds[Count] = frameMilliseconds;
        allocated[Count] = allocatedBytes;
        hostAllocated[Count] = hostAllocatedBytes;
        Count++;
    }

    /// <summary>How the last frame added split its time: stepping the game, handing the drawing to the renderer, presenting it.</summary>
    public void AddPhases(double step, double draw, double present)
    {
        var i = Count - 1;
        if (i < 0) throw new InvalidOperationException("Add the frame before its phases.");
        stepMilliseconds[i] = step;
        drawMilliseconds[i] = draw;
        presentMilliseconds[i] = present;
    }

    /// <summary>The frame time below which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double percent) => Percentile(milliseconds, percent);

    private double Percentile(double[] values, double percent)
    {
        if (Count == 0) return 0;
        var sorted = values[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    /// <summary>The median time of each phase: step, draw (the host's calls) and present (where a software renderer rasterises).</summary>
    public string PhaseSummary() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench: median phases: step {Percentile(stepMilliseconds, 50):0.00} ms, draw {Percentile(drawMilliseconds, 50):0.00} ms, present {Percentile(presentMilliseconds, 50):0.00} ms");

    /// <summary>Frames in which the host allocated anything at all.</summary>
    public int FramesWithHostAllocations
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Count; i++)
            {
                if (hostAllocated[i] > 0) n++;
            }
            return n;
        }
    }

    public double AllocatedPerFrame => Count == 0 ? 0 : (double)Sum(allocated) / Count;
    public double HostAllocatedPerFrame => Count == 0 ? 0 : (double)Sum(hostAllocated) / Count;

    /// <summary>The report line printed at the end of a benchmark run.</summary>
    public string Summary(int width, int height) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench: {Count} frames at {width}x{height}: frame time p50 {Percentile(50):0.00} ms, p95 {Percentile(95):0.00} ms, p99 {Percentile(99):0.00} ms; " +
            $"managed bytes allocated per frame {AllocatedPerFrame:0.0} (host {HostAllocatedPerFrame:0.0}, in {FramesWithHostAllocations} of {Count} frames)");

    private long Sum(long[] values)
    {
        long total = 0;
        for (var i = 0; i < Count; i++) total += values[i];
        return total;
    }
}
