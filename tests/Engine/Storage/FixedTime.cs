namespace BoltBurst.Tests.Engine.Storage;

/// <summary>A clock that shows the time it is set to, so file names dated by it are known in advance.</summary>
public sealed class FixedTime : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 12, 23, 14, 30, 5, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
