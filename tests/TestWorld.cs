[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace BoltBurst.Tests;

/// <summary>Shared values for tests that step a fresh world.</summary>
public static class TestWorld
{
    public const float Frame = 1f / 60f;
}
