using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// --bench-frames N: once play has run for a while, measures N frames (time, the step / draw / present split, managed
/// bytes allocated) and prints the report; it also tells how long the first frame took to appear after launch.
/// </summary>
public sealed class FrameBenchmark(int frames)
{
    /// <summary>Frames, and seconds of game time, of play a benchmark lets pass before it measures, so the first builds
    /// of meshes and texts (made once, when a shape or text is first seen) don't count.</summary>
    public const int WarmUpFrames = 120;
    public const double WarmUpSeconds = 3.0;

    private readonly FrameStatistics statistics = new(frames);
    private readonly Stopwatch clock = new();
    private int playFrames;
    private double playTime;
    private bool measuring;
    private long allocatedBefore;
    private long hostAllocatedBefore;
    private double stepped;
    private double drawn;
    private double? firstFrameSeconds;
    private TimeSpan? processorAtStart;

    /// <summary>The floor measured in the same window before play (see <see cref="FloorBenchmark"/>), or null.</summary>
    public FrameStatistics? Floor { get; set; }

    public void BeginFrame(bool playing)
    {
        measuring = playing && ++playFrames > WarmUpFrames && playTime >= WarmUpSeconds;
        // the processor time of every thread (the software renderer's too) tells the work apart from the waiting on a busy machine
        if (measuring) processorAtStart ??= Process.GetCurrentProcess().TotalProcessorTime;
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }

    public void Stepped(float deltaTime, bool playing)
    {
        stepped = clock.Elapsed.TotalMilliseconds;
        if (playing) playTime += deltaTime;
        hostAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Drawn() => drawn = clock.Elapsed.TotalMilliseconds;

    /// <summary>After the frame is presented; true once every frame asked for is measured and the report printed.</summary>
    public bool EndFrame(TextWriter output)
    {
        firstFrameSeconds ??= SecondsSinceLaunch();
        if (!measuring) return false;
        var elapsed = clock.Elapsed.TotalMilliseconds;
        var allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        statistics.Add(elapsed, allocatedAfter - allocatedBefore, allocatedAfter - hostAllocatedBefore);
        statistics.AddPhases(stepped, drawn - stepped, elapsed - drawn);
        if (!statistics.IsFull) return false;
        output.WriteLine(statistics.Summary(GetScreenWidth(), GetScreenHeight()));
        if (Floor is { } floor) output.WriteLine(FloorReport(floor, statistics));
        output.WriteLine(statistics.PhaseSummary());
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bench: first frame on screen {firstFrameSeconds:0.00} s after launch"));
        output.WriteLine(StartupMemory.Report());
        var processor = Process.GetCurrentProcess().TotalProcessorTime - processorAtStart!.Value;
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench: processor time per frame {processor.TotalMilliseconds / statistics.Count:0.00} ms (all threads, {Environment.ProcessorCount} processors)"));
        return true;
    }

    /// <summary>The floor's figures and the game's over them: p50 and p95 over the floor's p50, and p95 over the game's own p50.</summary>
    public static string FloorReport(FrameStatistics floor, FrameStatistics game)
    {
        var floorMedian = floor.Percentile(50);
        var median = game.Percentile(50);
        var p95 = game.Percentile(95);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench: floor (clear and one full-window textured quad) p50 {floorMedian:0.00} ms, p95 {floor.Percentile(95):0.00} ms over {floor.Count} frames; " +
            $"the game's p50 {median / floorMedian:0.00}x the floor, p95 {p95 / floorMedian:0.00}x the floor and {p95 / median:0.00}x its own p50");
    }

    /// <summary>Wall time since the process started (the host may read the wall clock; the game never does).</summary>
    public static double SecondsSinceLaunch() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
