namespace Engine.Paths;

/// <summary>A point on a <see cref="SplinePath"/> that reports the followers of its group crossing it.</summary>
public sealed class PathTrigger
{
    private double position;

    public PathTrigger(double position, TriggerDirection direction = TriggerDirection.Both, int group = 0)
    {
        Position = position;
        Direction = direction;
        Group = group;
    }

    /// <summary>The path fraction of the trigger, 0 to 1.</summary>
    public double Position
    {
        get => position;
        set
        {
            if (!(value is >= 0 and <= 1)) throw new ArgumentOutOfRangeException(nameof(value), value, "A trigger's position is a path fraction from 0 to 1.");
            position = value;
        }
    }

    public TriggerDirection Direction { get; set; }

    /// <summary>Only followers whose trigger group equals this one set the trigger off.</summary>
    public int Group { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Raised with the follower that crossed the trigger.</summary>
    public event Action<PathFollower>? Crossed;

    /// <summary>Whether a follower moving this way sets the trigger off.</summary>
    public bool FiresWhenMoving(TravelDirection direction) =>
        Direction == TriggerDirection.Both ||
        (Direction == TriggerDirection.Forward) == (direction == TravelDirection.Forward);

    internal void Fire(PathFollower follower) => Crossed?.Invoke(follower);
}
