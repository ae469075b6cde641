/*
 * Checks the geometry of SplinePath: fractions against distance, passing through the control
 * points, travelling, direction and rotation, and the effect of parent transforms. Lengths are
 * compared with PathScene.ChordLength, which adds up distances between evaluated positions and so
 * does not depend on the path's own length calculation. Points are given in local space, while
 * positions and lengths come out in world space. A change to Points needs a call to Rebuild before
 * it is relied on, but moving a parent does not.
 */
using Engine.Paths;

namespace BoltBurst.Tests.Engine.Paths;

public class SplinePathTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Fractions_are_proportional_to_the_distance_along_the_curve()
    {
        _ = new World(1);
        var path = PathScene.Path();

        Assert.Equal(path.Length, PathScene.ChordLength(path, 0, 1), path.Length * 1e-3);
        // The pieces differ in size and place, so an error that evens out over the whole path
        // still shows in one of them.
        foreach (var (from, to) in new[] { (0.0, 0.1), (0.1, 0.35), (0.35, 0.4), (0.4, 0.9), (0.9, 1.0) })
        {
            Assert.Equal(path.CalculateLength(from, to), PathScene.ChordLength(path, from, to, 1000), 0.01);
        }
    }

    [Fact]
    public void The_curve_passes_through_every_control_point()
    {
        _ = new World(1);
        var path = PathScene.Path();

        foreach (var point in PathScene.CurvedPoints)
        {
            var nearest = float.MaxValue;
            // The straight lines between the control points add up to about 19.8 units, so 20000
            // steps put the samples roughly 0.001 apart. The limit of 2e-3 below leaves room for a
            // point that falls between two samples.
            for (var i = 0; i <= 20000; i++) nearest = MathF.Min(nearest, Vector3.Distance(point, path.EvaluatePosition(i / 20000.0)));
            Assert.True(nearest < 2e-3f, $"the curve misses {point} by {nearest}");
        }
    }

    [Fact]
    public void A_tight_turn_between_long_straights_does_not_swing_wide()
    {
        _ = new World(1);
        // a hairpin: the 1-unit span between two 10-unit straights; evenly weighted tangents would overshoot it by 1.25
        var path = PathScene.Path(null, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 1), new Vector3(0, 0, 1));

        // The control points reach x = 10, so anything beyond that is the bulge of the curve
        // around the turn, which may be 0.25 at most.
        var farthest = 0f;
        for (var i = 0; i <= 2000; i++) farthest = MathF.Max(farthest, path.EvaluatePosition(i / 2000.0).X);
        Assert.InRange(farthest, 10f, 10.25f);
    }

    [Theory]
    [InlineData(0.0, 0.5)]
    [InlineData(0.0, 1.5)]
    [InlineData(0.2, 3f)]
    [InlineData(0.55, 4.25f)]
    public void Travelling_a_distance_and_measuring_it_back_agree(double from, float distance)
    {
        _ = new World(1);
        var path = PathScene.Path();

        var ahead = path.Travel(from, distance);
        Assert.True(ahead > from);
        Assert.Equal(distance, path.CalculateLength(from, ahead), 1e-3);
        // A loose check that the move is real in space and not only in the path's own figures. The
        // straight line between the two places is shorter than the way along a curve, hence the
        // tolerance of half the distance.
        Assert.Equal(distance, Vector3.Distance(path.EvaluatePosition(from), path.EvaluatePosition(ahead)), distance * 0.5f);
        Assert.Equal(from, path.Travel(ahead, distance, TravelDirection.Backward), 1e-6);
        // The arguments are in reverse order here, and the length is still positive.
        Assert.Equal(distance, path.CalculateLength(ahead, from), 1e-3);
    }

    /// <summary>
    /// Too long a distance stops at 0 or 1 instead of wrapping or failing, a start at the end stays
    /// there, and a distance of 0 leaves the fraction as it was.
    /// </summary>
    [Theory]
    [InlineData(0.9, 100f, TravelDirection.Forward, 1.0)]
    [InlineData(0.1, 100f, TravelDirection.Backward, 0.0)]
    [InlineData(1.0, 1f, TravelDirection.Forward, 1.0)]
    [InlineData(0.0, 1f, TravelDirection.Backward, 0.0)]
    [InlineData(0.4, 0f, TravelDirection.Forward, 0.4)]
    public void Travel_stops_at_the_ends(double from, float distance, TravelDirection direction, double expected)
    {
        _ = new World(1);
        var path = PathScene.Path();

        Assert.Equal(expected, path.Travel(from, distance, direction), 1e-9);
    }

    [Fact]
    public void Ends_sit_on_the_first_and_last_points_through_a_moved_rotated_scaled_parent()
    {
        _ = new World(1);
        // The same points without a parent, as the measure for the scaled path: an even scale of 2
        // doubles the length, and a scale of 1 brings it back.
        var plain = PathScene.Path();
        var parent = new GameObject("Board").Transform;
        parent.Position = new Vector3(3, 1, -2);
        parent.LocalEulerAngles = new Vector3(0, 30, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var path = PathScene.Path(parent);

        AssertNear(parent.TransformPoint(PathScene.CurvedPoints[0]), path.EvaluatePosition(0));
        AssertNear(parent.TransformPoint(PathScene.CurvedPoints[^1]), path.EvaluatePosition(1));
        Assert.Equal(2 * plain.Length, path.Length, 1e-3);

        // moving the parent after the path was measured takes effect without a rebuild
        parent.Position = new Vector3(-4, 0, 7);
        parent.LocalEulerAngles = new Vector3(0, -60, 0);
        parent.LocalScale = Vector3.One;
        AssertNear(parent.TransformPoint(PathScene.CurvedPoints[^1]), path.EvaluatePosition(1));
        Assert.Equal(plain.Length, path.Length, 1e-3);
    }

    [Fact]
    public void Rebuild_takes_up_changed_points()
    {
        _ = new World(1);
        var path = PathScene.Straight();
        Assert.Equal(10f, path.Length, 1e-3);

        // First an existing point is moved, then one is added, so Rebuild has to cope with a
        // changed number of points as well as with changed values.
        path.Points[^1] = new Vector3(20, 0, 0);
        path.Rebuild();
        Assert.Equal(20f, path.Length, 1e-3);
        AssertNear(new Vector3(20, 0, 0), path.EvaluatePosition(1));

        path.Points.Add(new Vector3(20, 0, 5));
        path.Rebuild();
        AssertNear(new Vector3(20, 0, 5), path.EvaluatePosition(1));
    }

    [Fact]
    public void Direction_and_rotation_look_along_the_path_with_up_kept_upright()
    {
        _ = new World(1);
        var straight = PathScene.Straight();
        AssertNear(Vector3.UnitX, straight.EvaluateDirection(0.3));
        // A turn of 90 degrees about y swings +z, the forward axis, onto +x, which is where this
        // path leads.
        Assert.Equal(90f, EulerAngles.FromQuaternion(straight.EvaluateRotation(0.3)).Y, 1e-2);

        var path = PathScene.Path();
        for (var f = 0.02; f < 1; f += 0.07)
        {
            var direction = path.EvaluateDirection(f);
            // The direction between two positions very close on either side of f, used as a check
            // on the tangent that does not rely on EvaluateDirection.
            var secant = Vector3.Normalize(path.EvaluatePosition(f + 1e-4) - path.EvaluatePosition(f - 1e-4));
            Assert.Equal(1f, direction.Length(), 1e-4);
            Assert.True(Vector3.Dot(direction, secant) > 0.999f, $"tangent {direction} against secant {secant} at {f}");

            var rotation = path.EvaluateRotation(f);
            // Together these three checks fix the rotation: +z looks along the path, the x axis
            // stays level so there is no roll, and up does not point down even where the path
            // climbs.
            AssertNear(direction, Vector3.Transform(Vector3.UnitZ, rotation), 1e-3f);
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rotation).Y, 1e-4);
            Assert.True(Vector3.Transform(Axes.Up, rotation).Y > 0);
        }
    }

    [Fact]
    public void Evaluating_allocates_nothing()
    {
        _ = new World(1);
        var path = PathScene.Path();
        // Evaluated once before counting, so that anything the path sets up on first use is left
        // out. The sum gathers the results of all calls and is checked at the end, so none of them
        // goes unused.
        var sink = path.EvaluatePosition(0.5) + path.EvaluateDirection(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            var f = i / 1000.0;
            sink += path.EvaluatePosition(f) + path.EvaluateDirection(f) + Vector3.Transform(Vector3.UnitZ, path.EvaluateRotation(f));
            sink.X += (float)path.Travel(f, 0.5f) + path.CalculateLength(0, f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(float.IsFinite(sink.X));
    }

    [Fact]
    public void A_path_without_points_says_so()
    {
        _ = new World(1);
        // Adding the component without points is accepted; the error comes only when a position is
        // asked for, and it names the object.
        var path = new GameObject("Empty").AddComponent<SplinePath>();

        var error = Assert.Throws<InvalidOperationException>(() => path.EvaluatePosition(0.5));
        Assert.Contains("'Empty' has no points", error.Message);
    }

    /// <summary>
    /// Without an explicit tolerance this allows ten times the constant, which is 1e-3 units. The
    /// limit itself still passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance * 10)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
