using Engine.Paths;

namespace BoltBurst.Tests.Engine.Paths;

/// <summary>Builds small path scenes: a curved path in the x-z plane with a rise, and followers on it.</summary>
internal static class PathScene
{
    /// <summary>Unevenly spaced points with sharp turns, where a poor curve loops or a poor length table drifts.</summary>
    public static readonly Vector3[] CurvedPoints =
    [
        new(0, 0, 0), new(2, 0, 3), new(2.5f, 1, 3.2f), new(6, 0, 1), new(7, 0, 6), new(12, 2, 4),
    ];

    public static SplinePath Path(Transform? parent = null, params Vector3[] points)
    {
        var go = new GameObject("Path", parent);
        return go.AddComponent<SplinePath>(p => p.Points.AddRange(points.Length > 0 ? points : CurvedPoints));
    }

    /// <summary>A straight path along +x, 10 units long, so fractions are easy to read.</summary>
    public static SplinePath Straight() => Path(null, new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(10, 0, 0));

    public static PathFollower Follower(SplinePath path, bool follow = false, float speed = 1, int group = 0, bool checks = false) =>
        new GameObject("Follower").AddComponent<PathFollower>(f =>
        {
            f.Path = path;
            f.Follow = follow;
            f.FollowSpeed = speed;
            f.TriggerGroup = group;
            f.TriggerChecks = checks;
        });

    /// <summary>Length of the path measured from its positions alone, by many short chords.</summary>
    public static double ChordLength(SplinePath path, double from, double to, int steps = 4000)
    {
        var total = 0.0;
        var previous = path.EvaluatePosition(from);
        for (var i = 1; i <= steps; i++)
        {
            var point = path.EvaluatePosition(from + (to - from) * i / steps);
            total += Vector3.Distance(previous, point);
            previous = point;
        }
        return total;
    }
}
