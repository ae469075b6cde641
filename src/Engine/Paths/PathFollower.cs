namespace Engine.Paths;

/// <summary>Moves its object along a <see cref="SplinePath"/> at a speed in world units per second of game time.</summary>
public sealed class PathFollower : Component
{
    // bumped on every move, so trigger handlers that move the follower again end the crossings of the older move
    [NotCloned] private int moveCount;

    public SplinePath? Path { get; set; }

    /// <summary>Whether the follower moves by itself each frame.</summary>
    public bool Follow { get; set; } = true;

    /// <summary>World units per second of game time; a negative speed runs against <see cref="Direction"/>.</summary>
    public float FollowSpeed { get; set; } = 1f;

    /// <summary>The way following runs.</summary>
    public TravelDirection Direction { get; set; } = TravelDirection.Forward;

    /// <summary>The current path fraction, 0 to 1.</summary>
    public double Percent { get; private set; }

    /// <summary>Whether the object is turned to look along the path.</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>Whether following sets off the triggers of <see cref="TriggerGroup"/> that it passes.</summary>
    public bool TriggerChecks { get; set; }

    public int TriggerGroup { get; set; }

    /// <summary>Following forward arrived at fraction 1; raised again only after leaving the end and arriving anew.</summary>
    public event Action? EndReached;

    /// <summary>
    /// Moves the object to <paramref name="percent"/> at once. With <paramref name="checkTriggers"/>, the triggers of this
    /// follower's group passed on the way, and one landing exactly on the new fraction, fire in the order they are passed.
    /// </summary>
    public void SetPercent(double percent, bool checkTriggers = false)
    {
        if (double.IsNaN(percent)) throw new ArgumentException("A path fraction can't be NaN.", nameof(percent));
        var path = Path ?? throw new InvalidOperationException($"The follower on '{Name}' has no path to move along.");
        MoveTo(path, Math.Clamp(percent, 0, 1), checkTriggers);
    }

    protected override void Update()
    {
        if (!Follow || Path is not { } path) return;
        var distance = FollowSpeed * World.Clock.DeltaTime;
        var from = Percent;
        var to = distance == 0 ? from : path.Travel(from, distance, Direction);
        if (MoveTo(path, to, TriggerChecks) && from < 1 && to >= 1) EndReached?.Invoke();
    }

    /// <returns>False when a trigger handler moved the follower somewhere else in the meantime.</returns>
    private bool MoveTo(SplinePath path, double to, bool checkTriggers)
    {
        var from = Percent;
        var move = ++moveCount;
        Percent = to;
        Place(path);
        if (checkTriggers && to != from) FireCrossings(path, from, to, move);
        return moveCount == move;
    }

    private void Place(SplinePath path)
    {
        if (!ApplyRotation)
        {
            Transform.Position = path.EvaluatePosition(Percent);
            return;
        }
        var (position, rotation) = path.EvaluatePose(Percent);
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Fires the triggers in (from, to] going forward or [to, from) going backward, nearest first.</summary>
    private void FireCrossings(SplinePath path, double from, double to, int move)
    {
        var direction = to > from ? TravelDirection.Forward : TravelDirection.Backward;
        var triggers = path.Triggers;
        // picks the next trigger in travel order each round: few triggers per path, and no sorting or allocation
        var lastPosition = from;
        var lastIndex = -1;
        while (true)
        {
            var next = -1;
            var nextPosition = 0.0;
            for (var i = 0; i < triggers.Count; i++)
            {
                var trigger = triggers[i];
                if (!trigger.Enabled || trigger.Group != TriggerGroup || !trigger.FiresWhenMoving(direction)) continue;
                var position = trigger.Position;
                if (!IsAhead(position, i, lastPosition, lastIndex, direction) || !Reaches(position, to, direction)) continue;
                if (next < 0 || IsAhead(nextPosition, next, position, i, direction))
                {
                    next = i;
                    nextPosition = position;
                }
            }
            if (next < 0) return;
            triggers[next].Fire(this);
            if (moveCount != move || Path != path) return;
            lastPosition = nextPosition;
            lastIndex = next;
        }
    }

    /// <summary>Whether trigger (position, index) comes after (lastPosition, lastIndex) in travel order; equal positions go by list order.</summary>
    private static bool IsAhead(double position, int index, double lastPosition, int lastIndex, TravelDirection direction)
    {
        if (position == lastPosition) return lastIndex >= 0 && index > lastIndex;
        return direction == TravelDirection.Forward ? position > lastPosition : position < lastPosition;
    }

    private static bool Reaches(double position, double to, TravelDirection direction) =>
        direction == TravelDirection.Forward ? position <= to : position >= to;
}
