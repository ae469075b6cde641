/*
 * Checks the tweens that move, turn and scale a Transform: punches, jumps, rotations and
 * single-axis moves. Each test creates a World first and then its objects, starts tweens through
 * the transform's methods, and advances time by hand with Step or Run. Most values are compared
 * partway, where Linear ease makes progress equal to elapsed time over duration, and again at the
 * end. The last test measures memory instead of positions.
 */
using Engine.Tweening;

namespace BoltBurst.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Covers both ends of elasticity, 0 and 1, and vibrato from 1 to 20. OutElastic is among the
    /// eases because it runs past its end value before settling.
    /// </summary>
    public static TheoryData<string, int, float, Ease> Punches => new()
    {
        { "scale", 1, 0f, Ease.OutQuad },
        { "scale", 20, 1f, Ease.Linear },
        { "rotation", 10, 1f, Ease.OutBounce },
        { "rotation", 3, 0.5f, Ease.InOutSine },
        { "position", 10, 1f, Ease.OutElastic },
        { "position", 1, 0f, Ease.Linear },
    };

    [Theory]
    [MemberData(nameof(Punches))]
    public void Punch_returns_exactly_to_its_start(string channel, int vibrato, float elasticity, Ease ease)
    {
        var world = new World(1);
        var t = new GameObject("dialog").Transform;
        // Values such as 0.3 and -1.7 have no exact float form, so a punch that undid its offsets
        // by arithmetic could miss the start by a rounding error, which the exact comparisons
        // below would catch.
        t.LocalPosition = new Vector3(0.3f, -1.7f, 2.1f);
        t.LocalEulerAngles = new Vector3(10f, 35f, -20f);
        t.LocalScale = new Vector3(0.9f, 1.1f, 1f);
        // Taken after the angles are set, so the rotation is compared in the form the transform
        // stores and not as the angles passed in.
        var (position, rotation, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var punch = channel switch
        {
            "scale" => t.PunchScale(new Vector3(0.03f, 0.2f, -0.1f), 0.25f, vibrato, elasticity),
            "rotation" => t.PunchRotation(new Vector3(0f, 0f, 10f), 0.5f, vibrato, elasticity),
            _ => t.PunchPosition(new Vector3(1f, 0.5f, 0f), 0.3f, vibrato, elasticity),
        };
        punch.SetEase(ease);
        // A punch that did nothing would also end on its start, so the test must see some movement
        // on the way.
        var moved = false;

        Bounded.StepUntil(() => !punch.IsActive, () =>
        {
            world.Step(TestWorld.Frame);
            moved |= t.LocalPosition != position || t.LocalRotation != rotation || t.LocalScale != scale;
        }, 120, "the punch to end");

        Assert.True(moved);
        Assert.Equal(position, t.LocalPosition);
        Assert.Equal(rotation, t.LocalRotation);
        Assert.Equal(scale, t.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Punch_elasticity_sets_how_far_it_swings_past_the_start(float elasticity)
    {
        var world = new World(1);
        var t = new GameObject("label").Transform;
        // Linear ease keeps the swings evenly timed, so the fixed steps below can sample their
        // peaks.
        t.PunchPosition(new Vector3(1f, 0f, 0f), 1f, vibrato: 4, elasticity).SetEase(Ease.Linear);
        // Both begin at the start position, 0, so a lowest value of exactly 0 means X was never
        // seen below it.
        float highest = 0, lowest = 0;

        // 80 steps of 0.0125 s make up the whole second, fine enough to catch the peaks to three
        // decimals.
        for (var i = 0; i < 80; i++)
        {
            world.Step(0.0125f);
            highest = Math.Max(highest, t.LocalPosition.X);
            lowest = Math.Min(lowest, t.LocalPosition.X);
        }

        Assert.Equal(1f, highest, 3);
        // With vibrato 4 and full elasticity, the swing back reaches three quarters of the first:
        // 1 forward, then -0.75. With elasticity 0 it doesn't pass the start at all.
        if (elasticity == 0f) Assert.Equal(0f, lowest);
        else Assert.Equal(-0.75f, lowest, 3);
    }

    [Fact]
    public void Jump_arcs_its_height_above_the_straight_line()
    {
        var world = new World(1);
        var box = new GameObject("box").Transform;
        box.Position = new Vector3(0f, 0f, 1f);
        var two = new GameObject("other").Transform;
        box.Jump(new Vector3(4f, 2f, -3f), 5f, 1, 0.4f).SetEase(Ease.Linear);
        // Two jumps in 0.4 s take 0.2 s each, so this one is at its top after 0.1 s and back on
        // the line after 0.2 s.
        two.Jump(new Vector3(4f, 0f, 0f), 1f, 2, 0.4f).SetEase(Ease.Linear);

        world.Step(0.1f);
        Assert.Equal(1f, two.Position.Y, 4);
        world.Step(0.1f);
        Assert.Equal(2f, box.Position.X, 4);
        // Halfway, the straight line from 0 to 2 is at 1, and the arc adds its full height of 5.
        Assert.Equal(1f + 5f, box.Position.Y, 4);
        Assert.Equal(-1f, box.Position.Z, 4);
        Assert.Equal(0f, two.Position.Y, 4);

        // Runs past the 0.4 s, after which the end positions must match exactly.
        world.Run(0.3f);
        Assert.Equal(new Vector3(4f, 2f, -3f), box.Position);
        Assert.Equal(new Vector3(4f, 0f, 0f), two.Position);
    }

    [Fact]
    public void Rotation_turns_the_shortest_way_and_ends_on_the_given_angle()
    {
        var world = new World(1);
        var parent = new GameObject("board").Transform;
        // The turned parent makes local and world angles differ by 90 degrees, so a tween that
        // mixed them up would fail.
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var box = new GameObject("box", parent).Transform;
        box.EulerAnglesWorld = new Vector3(0f, 350f, 0f);
        box.TweenRotation(new Vector3(0f, 30f, 0f), 1f).SetEase(Ease.Linear);

        world.Step(0.25f);
        // From 350 to 30 the short way is 40 degrees up through 0, so a quarter of it gives 350 +
        // 10 = 360. DeltaAngle accepts that as 0 or 360.
        Assert.Equal(0f, EulerAngles.DeltaAngle(0f, box.EulerAnglesWorld.Y), 3);
        world.Step(0.75f);
        Assert.Equal(30f, box.EulerAnglesWorld.Y, 3);
        Assert.Equal(0f, box.EulerAnglesWorld.X, 3);
    }

    [Fact]
    public void Incremental_rotation_keeps_turning_by_the_same_angle_each_loop()
    {
        var world = new World(1);
        var arrow = new GameObject("arrow").Transform;
        arrow.TweenLocalRotation(new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        world.Step(2.5f);
        // One step crosses two loop ends: two full loops give 180 degrees and half of the third
        // adds 45.
        Assert.Equal(225f, arrow.LocalEulerAngles.Y, 3);
        world.Step(0.5f);
        Assert.Equal(270f, arrow.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void One_axis_position_tween_leaves_the_other_axes()
    {
        var world = new World(1);
        var box = new GameObject("box").Transform;
        box.LocalPosition = new Vector3(1f, 2f, 3f);
        // Both tweens run on one transform at once. If either wrote back a whole position
        // remembered from its start, it would undo the other's axis.
        box.TweenLocalPositionZ(-0.2f, 0.5f);
        box.TweenPositionX(5f, 0.5f);

        world.Run(0.5f);

        Assert.Equal(new Vector3(5f, 2f, -0.2f), box.LocalPosition);
    }

    [Fact]
    public void Running_and_restarting_tweens_allocates_nothing_in_steady_play()
    {
        var world = new World(1);
        var boxes = new Transform[50];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject("box").Transform;
            boxes[i].TweenLocalPosition(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
            boxes[i].TweenRotation(new Vector3(0f, i, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        // Called directly, a local function needs no delegate, so using it adds nothing to the
        // measured bytes.
        void PunchAll()
        {
            foreach (var box in boxes)
            {
                box.KillTweens(complete: true);
                box.PunchScale(new Vector3(0.2f), 0.25f, 1, 0f);
                box.Jump(Vector3.One, 1f, 1, 0.25f).SetEase(Ease.Linear);
            }
            // Longer than the 0.25 s of the punches and jumps, so they have ended when this
            // returns.
            world.Run(0.3f);
        }
        // The same calls run once unmeasured, so that one-time costs such as growing lists fall
        // before the count starts.
        world.Run(0.5f);
        PunchAll();

        // Counts this thread's allocations alone, so tests running on other threads don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(0.5f);
        PunchAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
