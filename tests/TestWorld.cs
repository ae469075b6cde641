[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace BoltBurst.Tests;

/// <summary>Shared helpers for tests that step a fresh world.</summary>
public static class TestWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>Steps the world frame by frame for the given seconds of real time.</summary>
    public static void Run(this World world, double seconds, float frame = Frame)
    {
        var frames = (int)Math.Ceiling(seconds / frame - 1e-4);
        for (var i = 0; i < frames; i++) world.Step(frame);
    }
}
