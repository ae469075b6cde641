namespace Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: its world positions of the last <see cref="Time"/> seconds (game time), oldest first,
/// sampled after the frame's movement. The buffer holds at most <see cref="MaxPoints"/>; the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Component
{
    [NotCloned] private List<Vector3>? points;
    [NotCloned] private List<double>? times;
    [NotCloned] private Vector3? lastAdded;

    /// <summary>Seconds each point stays.</summary>
    public float Time { get; set; } = 0.25f;

    public float Width { get; set; } = 0.2f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Add new points while moving; off, the trail only fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>A new point is added once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public int MaxPoints { get; set; } = 64;

    public IReadOnlyList<Vector3> Points => PointList;

    private List<Vector3> PointList => points ??= new List<Vector3>(MaxPoints);
    private List<double> TimeList => times ??= new List<double>(MaxPoints);

    /// <summary>Forgets every point, so no ribbon joins the old place to the next one.</summary>
    public void Clear()
    {
        PointList.Clear();
        TimeList.Clear();
        lastAdded = null;
    }

    protected override void OnDisable() => Clear();

    protected override void LateUpdate()
    {
        var now = World.Clock.Time;
        var pointList = PointList;
        var timeList = TimeList;
        var expired = 0;
        while (expired < timeList.Count && now - timeList[expired] > Time) expired++;
        if (expired > 0)
        {
            pointList.RemoveRange(0, expired);
            timeList.RemoveRange(0, expired);
        }

        if (!Emitting || MaxPoints <= 0) return;
        var position = Transform.Position;
        // a resting object adds nothing, so its trail fades away
        if (lastAdded is { } last && Vector3.DistanceSquared(last, position) < MinVertexDistance * MinVertexDistance) return;
        if (pointList.Count >= MaxPoints)
        {
            pointList.RemoveAt(0);
            timeList.RemoveAt(0);
        }
        pointList.Add(position);
        timeList.Add(now);
        lastAdded = position;
    }
}
