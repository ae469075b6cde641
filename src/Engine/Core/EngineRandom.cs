namespace Engine;

/// <summary>The engine's pseudo-random generator; seed it to make a run repeatable.</summary>
public sealed class EngineRandom
{
    private Random random;

    public EngineRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random(Random.Shared.Next());
    }

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>A non-negative 32-bit integer.</summary>
    public int Next() => random.Next();

    /// <summary>A point inside the sphere of radius 1, uniformly distributed.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A new independent generator seeded from this one.</summary>
    public Random Fork() => new(random.Next());
}
