/*
 * Checks how a PathFollower moves along a SplinePath and which of the path's triggers it sets off
 * on the way. A follower is moved in two ways: SetPercent places it at once, while Follow lets it
 * travel as the world runs. Most scenes use PathScene.Straight, 10 units along +x, where a
 * fraction times 10 is the x position. A World has to exist before the path and follower are made,
 * even in tests that never step it.
 */
using Engine.Paths;

namespace BoltBurst.Tests.Engine.Paths;

public class PathFollowerTests
{
    /// <summary>
    /// The trigger sits at 0.5. A move that ends exactly there fires it, from either side, while a
    /// move that starts there does not. Stopping on a trigger and then going on therefore fires it
    /// once, not twice.
    /// </summary>
    [Theory]
    [InlineData(TriggerDirection.Forward, 0.2, 0.8, true)]
    [InlineData(TriggerDirection.Forward, 0.8, 0.2, false)]
    [InlineData(TriggerDirection.Backward, 0.2, 0.8, false)]
    [InlineData(TriggerDirection.Backward, 0.8, 0.2, true)]
    [InlineData(TriggerDirection.Both, 0.2, 0.8, true)]
    [InlineData(TriggerDirection.Both, 0.8, 0.2, true)]
    [InlineData(TriggerDirection.Both, 0.2, 0.5, true)]
    [InlineData(TriggerDirection.Both, 0.8, 0.5, true)]
    [InlineData(TriggerDirection.Both, 0.5, 0.8, false)]
    [InlineData(TriggerDirection.Both, 0.2, 0.45, false)]
    public void Setting_the_fraction_fires_a_trigger_passed_in_its_direction(TriggerDirection direction, double from, double to, bool fires)
    {
        _ = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path);
        var crossed = new List<PathFollower>();
        path.AddTrigger(0.5, direction, 0, crossed.Add);
        // Placed without checking triggers, so that reaching a start of 0.8 does not already count
        // as passing 0.5.
        follower.SetPercent(from);

        follower.SetPercent(to, checkTriggers: true);

        Assert.Equal(fires ? [follower] : [], crossed);
        Assert.Equal(to, follower.Percent);
        Assert.Equal(to * 10, follower.Transform.Position.X, 1e-3);
    }

    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void Only_triggers_of_the_followers_group_fire_and_only_when_asked(int triggerGroup, int followerGroup, bool checkTriggers, bool fires)
    {
        _ = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path, group: followerGroup);
        var count = 0;
        path.AddTrigger(0.5, TriggerDirection.Both, triggerGroup, _ => count++);

        // The first move passes 0.5 going forward and the second passes it coming back, which
        // gives 2 when the groups match and checking is on, and 0 otherwise.
        follower.SetPercent(0.9, checkTriggers);
        follower.SetPercent(0.1, checkTriggers);

        Assert.Equal(fires ? 2 : 0, count);
    }

    [Fact]
    public void Passed_triggers_fire_in_travel_order_and_disabled_ones_stay_quiet()
    {
        _ = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path);
        var order = new List<string>();
        // Added out of order along the path, so the result cannot simply follow the order of
        // adding. The two at 0.5 are the exception: b comes before b2 in both directions, because
        // triggers at the same place keep the order in which they were added.
        foreach (var (name, position) in new[] { ("b", 0.5), ("c", 0.7), ("a", 0.3), ("b2", 0.5) })
        {
            path.AddTrigger(position, TriggerDirection.Both, 0, _ => order.Add(name));
        }
        path.AddTrigger(0.6, TriggerDirection.Both, 0, _ => order.Add("off")).Enabled = false;

        follower.SetPercent(0.9, checkTriggers: true);
        follower.SetPercent(0.1, checkTriggers: true);

        Assert.Equal(["a", "b", "b2", "c", "c", "b", "b2", "a"], order);
    }

    [Fact]
    public void A_handler_that_moves_the_follower_ends_the_crossings_of_the_older_move()
    {
        _ = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path);
        var order = new List<string>();
        // The move to 0.9 meets this trigger first, and its handler sends the follower back to
        // 0.2. The older move must then neither go on to the trigger at 0.6 nor write its own
        // target over the 0.2.
        path.AddTrigger(0.3, TriggerDirection.Forward, 0, f =>
        {
            order.Add("bounce");
            f.SetPercent(0.2);
        });
        path.AddTrigger(0.6, TriggerDirection.Both, 0, _ => order.Add("beyond"));

        follower.SetPercent(0.9, checkTriggers: true);

        Assert.Equal(["bounce"], order);
        Assert.Equal(0.2, follower.Percent);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 0)]
    public void Following_sets_off_a_trigger_once_in_the_frame_it_is_passed(bool triggerChecks, int group, int expected)
    {
        var world = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path, follow: true, speed: 2, group: group, checks: triggerChecks);
        var crossedAt = new List<double>();
        // The trigger is in group 1, so the case with group 0 stays silent although its checks are
        // on.
        path.AddTrigger(0.5, TriggerDirection.Forward, 1, f => crossedAt.Add(f.Percent));

        // Six seconds at speed 2 would cover 12 units, so the follower passes the trigger after
        // about 2.5 seconds and also reaches the end of the path. The count shows that no later
        // frame fires it again.
        world.Run(6);

        Assert.Equal(expected, crossedAt.Count);
        // 2 units a second on a 10-unit path: one frame moves the follower 2/60/10 of the way
        foreach (var at in crossedAt) Assert.InRange(at, 0.5, 0.5 + 2.0 / 60 / 10);
    }

    [Fact]
    public void Following_moves_at_the_follow_speed_and_faces_along_the_path()
    {
        var world = new World(1);
        var path = PathScene.Path();
        var follower = PathScene.Follower(path, follow: true, speed: 3);

        world.Run(1);

        // One second at speed 3 covers 3 units, measured along the curve and not in a straight
        // line. The second run goes back at 1.5 for one second, which leaves 3 - 1.5 = 1.5 units
        // from the start.
        Assert.Equal(3f, path.CalculateLength(0, follower.Percent), 1e-3);
        Assert.True(Vector3.Distance(path.EvaluatePosition(follower.Percent), follower.Transform.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(path.EvaluateRotation(follower.Percent), follower.Transform.Rotation) > 0.99999f);

        follower.FollowSpeed = 1.5f;
        follower.Direction = TravelDirection.Backward;
        world.Run(1);
        Assert.Equal(1.5f, path.CalculateLength(0, follower.Percent), 1e-3);
    }

    [Fact]
    public void A_follower_without_rotation_keeps_its_own_and_one_not_following_stays_put()
    {
        var world = new World(1);
        var path = PathScene.Path();
        var free = PathScene.Follower(path, follow: true);
        free.ApplyRotation = false;
        free.Transform.Rotation = EulerAngles.ToQuaternion(10, 20, 30);
        var own = free.Transform.Rotation;
        var parked = PathScene.Follower(path);
        parked.SetPercent(0.25);

        world.Run(1);

        Assert.Equal(own, free.Transform.Rotation);
        // Shows that the follower did move, as a rotation left alone by an idle follower would
        // prove nothing.
        Assert.NotEqual(0.0, free.Percent);
        Assert.Equal(0.25, parked.Percent);
    }

    [Fact]
    public void Following_freezes_while_game_time_stands_still()
    {
        var world = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path, follow: true, speed: 2);
        world.Run(0.5f);
        var stopped = follower.Percent;

        // Half a second at speed 2 is 1 unit, or 0.1 of the path. The world is still stepped while
        // the scale is 0, but the follower must not move at all, and the final 0.2 shows that the
        // stopped second is not made up for later.
        world.Clock.TimeScale = 0;
        world.Run(1);
        Assert.Equal(stopped, follower.Percent);

        world.Clock.TimeScale = 1;
        world.Run(0.5f);
        Assert.Equal(0.2, follower.Percent, 1e-5);
    }

    [Fact]
    public void The_end_is_reported_once_per_arrival_and_never_by_setting_the_fraction()
    {
        var world = new World(1);
        var path = PathScene.Straight();
        var follower = PathScene.Follower(path, follow: true, speed: 10);
        var arrivals = 0;
        follower.EndReached += () => arrivals++;
        follower.SetPercent(0.5);

        // From 0.5 the end is half a second away at speed 10. The remaining second and a half is
        // spent standing at the end, which must not raise the event again.
        world.Run(2);
        Assert.Equal(1.0, follower.Percent);
        Assert.Equal(1, arrivals);

        // Leaves the end and returns to it by SetPercent alone. Neither this nor the second of
        // following afterwards counts as an arrival, even with trigger checks on.
        follower.SetPercent(0.5, checkTriggers: true);
        follower.SetPercent(1, checkTriggers: true);
        world.Run(1);
        Assert.Equal(1, arrivals);

        // Stepping back from the end makes a new arrival possible, this time by following the last
        // tenth of the path.
        follower.SetPercent(0.9);
        world.Run(1);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void Thirty_followers_allocate_nothing_per_frame()
    {
        var world = new World(1);
        var path = PathScene.Path();
        var crossings = 0;
        path.AddTrigger(0.2, TriggerDirection.Both, 1, _ => crossings++);
        path.AddTrigger(0.6, TriggerDirection.Forward, 1, _ => crossings++);
        for (var i = 0; i < 30; i++) PathScene.Follower(path, follow: true, speed: 2 + i * 0.1f, group: 1, checks: true);
        // A short run before measuring, so that work done only in the first frames is not counted
        // as a cost per frame.
        world.Run(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty measurement. The 30 followers travel forward and pass the first
        // trigger at most once each, so more than 30 crossings means that some reached the second
        // trigger as well.
        Assert.True(crossings > 30);
    }

    [Fact]
    public void Setting_a_fraction_without_a_path_says_so()
    {
        _ = new World(1);
        // Added without a path. The object's name has to appear in the error, so that the faulty
        // object can be found in a scene.
        var follower = new GameObject("Lost").AddComponent<PathFollower>();

        var error = Assert.Throws<InvalidOperationException>(() => follower.SetPercent(0.5));
        Assert.Contains("'Lost' has no path", error.Message);
    }
}
