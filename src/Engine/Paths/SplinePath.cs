namespace Engine.Paths;

/// <summary>
/// A smooth path through control points given in the object's local space, evaluated in world space.
/// A path fraction (0 at the first point, 1 at the last) is proportional to the distance travelled along the path.
/// </summary>
public sealed class SplinePath : Component
{
    private const float Degrees = 180f / MathF.PI;

    private readonly CentripetalCurve curve = new();
    private readonly ArcLengthTable table = new();
    [NotCloned] private bool curveBuilt;
    [NotCloned] private int tableVersion = -1;

    /// <summary>The control points in the object's local space; call <see cref="Rebuild"/> after changing them.</summary>
    public List<Vector3> Points { get; private set; } = [];

    /// <summary>The trigger points along the path.</summary>
    public IReadOnlyList<PathTrigger> Triggers => TriggerList;

    /// <summary>The path's length in world units.</summary>
    public float Length
    {
        get
        {
            EnsureCurrent();
            return (float)table.Length;
        }
    }

    private List<PathTrigger> TriggerList { get; set; } = [];

    /// <summary>Takes up changed control points. Moving the object or its parents needs no rebuild.</summary>
    public void Rebuild()
    {
        curve.Build(Points);
        curveBuilt = true;
        tableVersion = -1;
    }

    public Vector3 EvaluatePosition(double percent)
    {
        var world = EnsureCurrent();
        if (curve.PointCount == 1) return Transform.TransformPoint(Points[0]);
        return Vector3.Transform(curve.Position(table.ParameterAt(percent)), world);
    }

    /// <summary>The unit tangent in world space, pointing forward along the path.</summary>
    public Vector3 EvaluateDirection(double percent)
    {
        var world = EnsureCurrent();
        return curve.PointCount == 1 ? Transform.Forward : DirectionAt(table.ParameterAt(percent), world);
    }

    /// <summary>Looks along the path (+z on the tangent) with world up +y, without roll.</summary>
    public Quaternion EvaluateRotation(double percent) => LookingAlong(EvaluateDirection(percent));

    /// <summary>The world position and the rotation looking along the path at a fraction, found together: one lookup
    /// of the curve parameter instead of two, for followers that take both every frame.</summary>
    public (Vector3 Position, Quaternion Rotation) EvaluatePose(double percent)
    {
        var world = EnsureCurrent();
        if (curve.PointCount == 1) return (Transform.TransformPoint(Points[0]), LookingAlong(Transform.Forward));
        var u = table.ParameterAt(percent);
        return (Vector3.Transform(curve.Position(u), world), LookingAlong(DirectionAt(u, world)));
    }

    private Vector3 DirectionAt(double u, in Matrix4x4 world)
    {
        var tangent = Vector3.TransformNormal(curve.Derivative(u), world);
        // a span between two equal points has no tangent of its own
        if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.TransformNormal(curve.Chord(u), world);
        return tangent.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(tangent);
    }

    private static Quaternion LookingAlong(Vector3 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return EulerAngles.ToQuaternion(pitch * Degrees, yaw * Degrees, 0);
    }

    /// <summary>The distance in world units along the path between two fractions, whichever comes first.</summary>
    public float CalculateLength(double from = 0, double to = 1)
    {
        EnsureCurrent();
        return (float)(Math.Abs(Clamp01(to) - Clamp01(from)) * table.Length);
    }

    /// <summary>The fraction reached by travelling <paramref name="distance"/> world units from <paramref name="from"/>, clamped to 0..1.</summary>
    public double Travel(double from, float distance, TravelDirection direction = TravelDirection.Forward)
    {
        EnsureCurrent();
        from = Clamp01(from);
        var length = table.Length;
        if (length <= 0) return from;
        var step = distance / length;
        return Clamp01(direction == TravelDirection.Forward ? from + step : from - step);
    }

    public PathTrigger AddTrigger(double percent, TriggerDirection direction, int group, Action<PathFollower>? onCross)
    {
        var trigger = new PathTrigger(percent, direction, group);
        if (onCross is not null) trigger.Crossed += onCross;
        TriggerList.Add(trigger);
        return trigger;
    }


    protected override void Awake()
    {
        if (!curveBuilt) Rebuild();
    }

    /// <summary>Rebuilds what is stale and returns the local-to-world matrix the table was measured with.</summary>
    private Matrix4x4 EnsureCurrent()
    {
        if (!curveBuilt || curve.PointCount != Points.Count) Rebuild();
        if (curve.PointCount == 0) throw new InvalidOperationException($"The path '{Name}' has no points.");
        var world = Transform.LocalToWorld;
        var version = Transform.Version;
        if (tableVersion != version)
        {
            table.Build(curve, world);
            tableVersion = version;
        }
        return world;
    }

    private static double Clamp01(double value) => value <= 0 ? 0 : value >= 1 ? 1 : value;
}
