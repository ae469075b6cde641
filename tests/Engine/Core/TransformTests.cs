/*
 * Checks how transforms combine position, rotation and scale with those of their parent, and how
 * Euler angles convert to quaternions and back. The tests that need game objects create a World
 * first, because a GameObject is not told which world it belongs to.
 */
namespace BoltBurst.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Measures the distance between the points rather than each coordinate. A NaN in either point
    /// fails too, since no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_convert_points_both_ways()
    {
        _ = new World(1);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // a quarter turn about +y swings +z to +x; the parent's scale doubles the offset
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        _ = new World(1);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(0, 0, 3);
        b.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var item = new GameObject("item", a.Transform);
        // The parent a is not turned or scaled, so the item starts at (5 + 1, 0, 0) = (6, 0, 0) in
        // the world. That is the value to keep when the world pose stays; otherwise the local (1,
        // 0, 0) is kept and b decides where it lands.
        item.Transform.LocalPosition = new Vector3(1, 0, 0);

        item.Transform.SetParent(b.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(6, 0, 0), item.Transform.Position);
        }
        else
        {
            Near(new Vector3(1, 0, 0), item.Transform.LocalPosition);
        }
        Assert.Same(b.Transform, item.Transform.Parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Different angles can describe the same rotation, so the quaternions are compared
        // instead. The absolute value is needed because q and -q are also the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        _ = new World(1);
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        // Allowing this would close the chain of parents into a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
