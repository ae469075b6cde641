using System.Diagnostics;
using BoltBurst.Autoplay;
using BoltBurst.Tools.Autoplay;

namespace BoltBurst.Tools.Benchmarks;

/// <summary>What one frame step at the peak costs: the median over several held stretches, and bytes allocated per frame.</summary>
public readonly record struct StepCost(int Load, double Microseconds, double BytesPerFrame);

/// <summary>
/// Times <see cref="World.Step"/> at the largest level's peak with its toolboxes dealt <c>load</c> times over: a
/// quick figure for the tools' bench table (BenchmarkDotNet in bench/ is the careful one). The loads are timed in
/// turns, a few stretches of each per round, so each row is timed as warm as the others and through the same swings
/// of a shared machine's load; a first world, never timed, warms the compiled code up.
/// </summary>
public static class StepTiming
{
    public const int Rounds = 3;
    public const int StretchesPerRound = 7;
    public const int MinWarmUpStretches = 3;

    /// <summary>Least time each world is stepped untimed before it is measured, so the runtime has recompiled the hot calls.</summary>
    public const double WarmUpSeconds = 0.2;

    public static List<StepCost> Measure(AutoPlayer player, IReadOnlyList<int> loads)
    {
        Time(player, loads[0], 1, new List<double>());
        var times = loads.Select(_ => new List<double>()).ToArray();
        var bytes = new long[loads.Count];
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < loads.Count; i++) bytes[i] += Time(player, loads[i], StretchesPerRound, times[i]);
        }
        var costs = new List<StepCost>(loads.Count);
        for (var i = 0; i < loads.Count; i++)
        {
            times[i].Sort();
            costs.Add(new StepCost(loads[i], times[i][times[i].Count / 2], (double)bytes[i] / (times[i].Count * PeakLoad.HoldFrames)));
        }
        return costs;
    }

    // reaches the peak afresh, steps it untimed, then adds the time per frame of each stretch; returns the bytes allocated
    private static long Time(AutoPlayer player, int load, int stretches, List<double> times)
    {
        var peak = PeakLoad.Reach(player, PeakLoad.LargestLevel(new Resources()), seed: 1, repeat: load);
        var world = peak.Game.World;
        var clock = Stopwatch.StartNew();
        for (var s = 0; s < MinWarmUpStretches || clock.Elapsed.TotalSeconds < WarmUpSeconds; s++) Stretch(peak, world);
        // the garbage of reaching the peak is collected now, not by a background collection while a stretch is timed
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long bytes = 0;
        for (var s = 0; s < stretches; s++)
        {
            peak.Hold();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < PeakLoad.HoldFrames; i++) world.Step(GameRun.Frame);
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(clock.Elapsed.TotalMicroseconds / PeakLoad.HoldFrames);
        }
        return bytes;
    }

    private static void Stretch(PeakLoad peak, World world)
    {
        peak.Hold();
        for (var i = 0; i < PeakLoad.HoldFrames; i++) world.Step(GameRun.Frame);
    }
}
