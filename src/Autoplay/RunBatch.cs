namespace BoltBurst.Autoplay;

/// <summary>
/// Runs <see cref="FirstRun"/> to <see cref="FirstRun"/> + <see cref="Count"/> - 1 of a level by one player under the
/// report's seed. Each run's seed follows from the report's seed, the level and the run's number alone, so batches
/// played in any order, in any process, give the same runs.
/// </summary>
public readonly record struct RunBatch(int Level, string Strategy, int Seed, int FirstRun, int Count);
