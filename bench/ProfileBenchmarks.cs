/*
 * Times a property read and a property write on a profile manager whose storage lives in a
 * temporary folder. Storage is process-wide, so Setup configures it before the manager exists, and
 * Cleanup resets it before deleting the folder.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;
using Kivo;

namespace BoltBurst.Bench;

/// <summary>One progress read and one progress write of the profile, each with its key derivations and file access.</summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    private string folder = "";
    private Manager manager = null!;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("boltburst-bench-").FullName;
        AppStorage.Use(GameStorage.In(folder, _ => null));
        _ = new World(1);
        manager = new GameObject("Profile").AddComponent<Manager>();
        manager.RandomLevels = [14, 11, 19, 12, 20, 16, 13, 17, 15, 18];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AppStorage.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int ReadLevel() => manager.Level;

    /// <summary>
    /// Incrementing first gives each call a value different from the last, so no write repeats the
    /// stored coin count.
    /// </summary>
    [Benchmark]
    public void WriteCoin() => manager.Coin = ++coins;
}
