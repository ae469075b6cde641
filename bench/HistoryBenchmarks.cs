using BenchmarkDotNet.Attributes;

namespace BoltBurst.Bench;

/// <summary>What one play-history event costs the frame that sends it: the JSON line and a hand-off to the writer thread.</summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private static readonly Dictionary<string, object> Coins = new() { ["coin"] = 120 };

    private string folder = "";
    private PlayHistory history = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("boltburst-bench-").FullName;
        history = new PlayHistory(folder, TimeProvider.System, () => 12.5f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        history.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void LevelStart() => history.MissionStarted(7, Coins);
}
