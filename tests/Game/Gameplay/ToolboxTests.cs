/*
 * Follows a toolbox from the tap that parks it, through choosing targets and firing, to its drive
 * off the screen. The tests build a small level with GameSession.Playing, tap a queue's front
 * toolbox where parking matters, and sample its state step by step. Firing needs a parked toolbox
 * that is ready, a chain that may be shot, and a visible segment of the same colour with
 * reservations left.
 */
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class ToolboxTests
{
    [Fact]
    public void A_toolbox_fires_every_half_second_counting_down_and_drives_off_half_a_second_after_its_last_screw()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 3)], (ColorEnum.Blue, 3));
        var box = game.Front(0);
        var slot = game.Level.parkingSlots[0];
        game.Tap(box);

        var shots = new List<(double time, string label)>();
        var last = box.totalBullets;
        var time = 0.0;
        // Records a shot on each step where the count has changed, together with the label as it
        // reads in that same step. The 10 second limit ends the loop if firing stops.
        while (shots.Count < 3 && time < 10)
        {
            game.Step();
            time += GameSession.Frame;
            if (box.totalBullets == last) continue;
            last = box.totalBullets;
            shots.Add((time, box.txtTotalBullet.Text));
        }

        Assert.Equal(["2", "1", "0"], shots.Select(s => s.label));
        // A shot can only fall on a frame, so the interval may run slightly over half a second but
        // never under it.
        Assert.InRange(shots[1].time - shots[0].time, 0.5, 0.55);
        Assert.InRange(shots[2].time - shots[1].time, 0.5, 0.55);
        Assert.False(box.canShoot);
        // The two runs bracket the half second: the slot is still taken at 0.45 and free at 0.55.
        game.Run(0.45);
        Assert.True(slot.isOccupied);
        game.Run(0.1);
        Assert.False(slot.isOccupied);
    }

    [Theory]
    [InlineData(0, -6f, -10f)]
    [InlineData(3, 2.4f, 10f)]
    [InlineData(4, 4.2f, 10f)]
    public void A_toolbox_drives_off_on_its_own_side_by_two_straight_moves(int slotsTaken, float firstStopX, float exitX)
    {
        using var game = GameSession.Playing([(ColorEnum.Pink, 1)], (ColorEnum.Pink, 1));
        // Marks slots as taken without parking anything there, so the tapped toolbox gets the slot
        // at index slotsTaken. With 3 taken it parks in slot 3 and leaves towards positive X.
        for (var i = 0; i < slotsTaken; i++) game.Level.parkingSlots[i].isOccupied = true;
        var box = game.Front(0);
        game.Tap(box);
        var z = game.Level.parkingSlots[slotsTaken].stopPoint.Position.Z + 1.5f;

        var path = new List<Vector3>();
        // The condition also records the path while it is polled. Positions are kept only while
        // the toolbox is active, so the exit point is checked on its transform afterwards.
        Assert.True(game.RunUntil(() =>
        {
            if (box.GameObject.ActiveSelf) path.Add(box.Transform.Position);
            return !box.GameObject.ActiveSelf;
        }, 15));

        Assert.Contains(path, p => Vector3.Distance(p, new Vector3(firstStopX, 0f, z)) < 1e-3f);
        // the last move ends at the exit point, where the toolbox goes back to the pool
        Assert.True(Vector3.Distance(box.Transform.Position, new Vector3(exitX, 0f, z)) < 1e-3f);
        Assert.Empty(game.Level.groups[0].parkedBoxes);
        Assert.False(game.Level.parkingSlots[slotsTaken].isOccupied);
    }

    [Fact]
    public void A_toolbox_reserves_each_segment_as_it_fires_so_a_full_one_is_skipped_before_its_health_drops()
    {
        using var game = GameSession.Playing([(ColorEnum.Green, 4)], (ColorEnum.Green, 2), (ColorEnum.Green, 2));
        game.RunUntilVisible(2);
        var (first, second) = (game.Chain.activeBodyParts[0], game.Chain.activeBodyParts[1]);
        var box = game.Front(0);
        game.Tap(box);

        var targets = new List<BodyPart>();
        // Has a side effect: when the toolbox's list of screws has grown, it notes the newest
        // screw's target. It adds one per call, so it must be polled at least once per shot.
        bool Fired(int count)
        {
            if (box.bullets.Count > targets.Count) targets.Add(box.bullets[^1].targetBody!);
            return targets.Count == count;
        }

        Assert.True(game.RunUntil(() => Fired(2), 3));
        Assert.Equal(0, first.totalTarget);
        Assert.False(first.canShoot);
        Assert.True(first.health >= 1, "the second screw is still on its way");
        // Reservations drop on firing and health on impact, so their difference is the number of
        // screws in the air. With health 1 and totalTarget 0, one is still flying.
        Assert.Equal(first.health - first.totalTarget, box.bullets.Distinct().Count(b => b.IsFlying && b.targetBody == first));

        Assert.True(game.RunUntil(() => Fired(3), 3));
        // Two shots use up the first segment's health of 2, so the third goes to the next one.
        Assert.Equal([first, first, second], targets);
    }

    [Fact]
    public void A_parked_toolbox_fires_nothing_before_the_chain_may_be_shot()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 3)], (ColorEnum.Red, 3));
        var box = game.Front(0);
        game.Tap(box);

        game.Run(0.7);

        // The toolbox itself is ready, so it is the chain's own flag that holds back the shot.
        Assert.True(box.canShoot);
        Assert.False(game.Chain.canShoot);
        Assert.Equal(3, box.totalBullets);
        Assert.Null(box.GetBodyPartToShoot());
    }

    [Fact]
    public void The_target_is_the_first_visible_segment_of_the_colour_in_chain_order_that_still_takes_screws()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 7)], (ColorEnum.Red, 4), (ColorEnum.Blue, 3), (ColorEnum.Red, 3));
        game.RunUntilVisible(3);
        var parts = game.Chain.activeBodyParts;
        var box = game.Front(0);

        Assert.Same(parts[0], box.GetBodyPartToShoot());
        // Clearing the flag by hand stands for a fully reserved segment. The blue one between is
        // passed over, and with both red ones closed the result is null.
        parts[0].canShoot = false;
        Assert.Same(parts[2], box.GetBodyPartToShoot());
        parts[2].canShoot = false;
        Assert.Null(box.GetBodyPartToShoot());
    }
}
