using BenchmarkDotNet.Attributes;
using BoltBurst.Autoplay;
using BoltBurst.Tools.Autoplay;

namespace BoltBurst.Bench;

/// <summary>
/// One frame at the largest level's peak with its toolboxes dealt 1, 2, 5 and 10 times over: the live load is the
/// same, only the waiting toolboxes grow, so the frame should cost about the same.
/// </summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private AutoPlayer player = null!;
    private PeakLoad peak = null!;
    private World world = null!;

    [Params(1, 2, 5, 10)]
    public int Load { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        player = new AutoPlayer();
        peak = PeakLoad.Reach(player, PeakLoad.LargestLevel(new Resources()), seed: 1, repeat: Load);
        world = peak.Game.World;
    }

    [GlobalCleanup]
    public void Cleanup() => player.Dispose();

    [Benchmark(OperationsPerInvoke = PeakLoad.HoldFrames)]
    public void PeakFrame()
    {
        peak.Hold();
        for (var i = 0; i < PeakLoad.HoldFrames; i++) world.Step(GameRun.Frame);
    }
}
