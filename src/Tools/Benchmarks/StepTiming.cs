using System.Diagnostics;
using BoltBurst.Autoplay;
using BoltBurst.Tools.Autoplay;

namespace BoltBurst.Tools.Benchmarks;

/// <summary>What one frame step at the peak costs: the median over several held stretches, and bytes allocated per frame.</summary>
public readonly record struct StepCost(int Load, double Microseconds, double BytesPerFrame);

/// <summary>
/// Times <see cref="World.Step"/> at the largest level's peak with its toolboxes dealt <c>load</c> times over: a
/// quick figure for the tools' bench table (BenchmarkDotNet in bench/ is the careful one).
/// </summary>
public static class StepTiming
{
    public static StepCost Measure(AutoPlayer player, int load, int stretches = 21)
    {
        var peak = PeakLoad.Reach(player, PeakLoad.LargestLevel(new Resources()), seed: 1, repeat: load);
        var world = peak.Game.World;
        // untimed stretches first, so compiling and recompiling the hot calls stays out of the figure
        for (var s = 0; s < 3; s++) Stretch(peak, world);
        var times = new double[stretches];
        long bytes = 0;
        var clock = new Stopwatch();
        for (var s = 0; s < stretches; s++)
        {
            peak.Hold();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < PeakLoad.HoldFrames; i++) world.Step(GameRun.Frame);
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[s] = clock.Elapsed.TotalMicroseconds / PeakLoad.HoldFrames;
        }
        Array.Sort(times);
        return new StepCost(load, times[stretches / 2], (double)bytes / (stretches * PeakLoad.HoldFrames));
    }

    private static void Stretch(PeakLoad peak, World world)
    {
        peak.Hold();
        for (var i = 0; i < PeakLoad.HoldFrames; i++) world.Step(GameRun.Frame);
    }
}
