namespace BoltBurst.Tests;

/// <summary>Waits that always end: step until a condition holds, and fail naming what was awaited when it never does.</summary>
public static class Bounded
{
    /// <summary>Runs <paramref name="step"/> until <paramref name="condition"/> holds, at most <paramref name="maxSteps"/> times.</summary>
    public static void StepUntil(Func<bool> condition, Action step, int maxSteps, string awaited)
    {
        for (var i = 0; i < maxSteps; i++)
        {
            if (condition()) return;
            step();
        }
        // the message is built only on failure, so a wait inside an allocation check allocates nothing
        if (!condition()) Assert.Fail($"gave up after {maxSteps} steps waiting for {awaited}");
    }
}
