using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>The runs of one <see cref="RunBatch"/>, in run order, and the level's difficulty as its file gives it.</summary>
public sealed record BatchResult(LevelType Type, IReadOnlyList<RunResult> Runs);
