using BenchmarkDotNet.Attributes;
using BoltBurst.Autoplay;
using BoltBurst.Tools.Autoplay;

namespace BoltBurst.Bench;

/// <summary>
/// One frame of play at the peak of the largest level, reached once by the smart player: every segment on the path
/// and crawling, four or more parked toolboxes firing, screws in flight and hitting. Each invocation puts the board
/// back into that moment (<see cref="PeakLoad.Hold"/>, a few field writes) and steps the frames it stays steady for.
/// </summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private AutoPlayer player = null!;
    private PeakLoad peak = null!;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        player = new AutoPlayer();
        peak = PeakLoad.Reach(player, PeakLoad.LargestLevel(new Resources()), seed: 1);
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
