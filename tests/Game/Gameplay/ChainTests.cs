/*
 * Checks the chain of segments from its making to the win or loss. Toolboxes are turned into
 * bodyPartsData, segments enter from that list into activeBodyParts, and each one follows the
 * spline behind the head. Index 0 is the segment next to the head and the last index is the
 * newest. A break removes its segment at once, stops following while the members ahead close the
 * gap, then starts it again. Tests step the game at 60 frames a second and compare distances along
 * the path, where neighbours stand 1.5 apart.
 */
using Engine.Paths;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class ChainTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_toolbox_becomes_one_or_two_neighbouring_segments_of_its_colour_holding_its_screws(int seed)
    {
        using var game = new GameSession(level: 20, seed: seed);
        var data = game.Chain.bodyPartsData;

        var i = 0;
        foreach (var box in game.Level.allBoxes)
        {
            Assert.Equal(box.color, data[i].color);
            // A segment with less health than the toolbox has screws means the toolbox was split,
            // and the next entry must hold the rest in the same colour. With 10 screws and a first
            // health of 6, the next must be 4.
            var health = data[i++].health;
            if (health < box.totalBullets)
            {
                Assert.Equal((box.color, box.totalBullets - health), data[i++]);
            }
            else
            {
                Assert.Equal(box.totalBullets, health);
            }
        }
        // The index must have reached the end, so no segment exists without a toolbox behind it.
        Assert.Equal(data.Count, i);
        foreach (var color in Enum.GetValues<ColorEnum>())
        {
            // Screws and health must match for each colour, or the level would leave segments that
            // can't be broken or screws with no target.
            Assert.Equal(game.Level.allBoxes.Where(b => b.color == color).Sum(b => b.totalBullets), data.Where(d => d.color == color).Sum(d => d.health));
        }
    }

    [Fact]
    public void A_toolbox_with_one_screw_yields_one_segment_of_health_one()
    {
        // A single screw can't be shared between two segments, so a split here would leave one
        // with no health.
        using var game = new GameSession(levels: new Dictionary<int, string> { [1] = GameSession.LevelJson(0, (ColorEnum.Violet, 1)) });

        Assert.Equal([(ColorEnum.Violet, 1)], game.Chain.bodyPartsData);
    }

    [Fact]
    public void The_chain_rushes_in_with_segments_a_spacing_apart_then_crawls_and_halves_its_crawl_near_the_end()
    {
        using var game = new GameSession(level: 20);
        var chain = game.Chain;
        Assert.Equal(5f, chain.speed);
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 6, 5));
        var members = new List<BodyPart> { chain.headPart };
        members.AddRange(chain.activeBodyParts);
        for (var i = 1; i < members.Count; i++)
        {
            // A new segment enters on the first frame that has room for it, so the gap can exceed
            // 1.5 by what the chain travels in one frame at the rush speed of 5: 5/60, about
            // 0.083.
            Assert.InRange(game.DistanceOf(members[i - 1]) - game.DistanceOf(members[i]), 1.5f, 1.5f + 5f / 60f + 1e-3f);
        }

        Assert.True(game.RunUntil(() => chain.speed == 1f, 5));
        // The head slows at 14 units, and the range above that allows for the frame in which it
        // crosses.
        Assert.InRange(game.DistanceOf(chain.headPart), 14f, 14.2f);
        Assert.All(chain.activeBodyParts, p => Assert.Equal(1f, p.follower!.FollowSpeed));

        // segments crossing the second slow-down point change nothing; the head crossing it halves the crawl
        chain.OnCrossSlowDown2(chain.activeBodyParts[0].follower!);
        // The crossing handlers are called directly, with the follower that crossed, to avoid
        // waiting for the whole path. Here only the head may halve the speed, from 1 to 0.5; the
        // first slow-down sets it back to 1, even for a segment.
        Assert.Equal(1f, chain.speed);
        chain.OnCrossSlowDown2(chain.headPart.follower!);
        Assert.Equal(0.5f, chain.speed);
        Assert.All(chain.activeBodyParts, p => Assert.Equal(0.5f, p.follower!.FollowSpeed));
        chain.OnCrossSlowDown(chain.activeBodyParts[^1].follower!);
        Assert.Equal(1f, chain.speed);
        Assert.Equal(1f, chain.headPart.follower!.FollowSpeed);
    }

    [Fact]
    public void The_head_halves_its_crawl_when_it_passes_the_second_slow_down_point()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 2)], (ColorEnum.Blue, 2));
        var head = game.Chain.headPart.follower!;
        game.Run(0.1);
        // Travel turns a distance into the percent that SetPercent takes. From 40 units the head
        // has about half a unit to go, and the range around 40.5 shows where the crossing really
        // happens.
        head.SetPercent(game.Chain.spline.Travel(0, 40f));

        Assert.True(game.RunUntil(() => game.Chain.speed == 0.5f, 2));
        Assert.InRange(game.DistanceOf(game.Chain.headPart), 40.5f, 40.6f);
    }

    [Fact]
    public void Breaking_the_segment_behind_the_head_pulls_the_head_back_a_spacing_and_following_resumes_after_the_gap_closes()
    {
        using var game = new GameSession(level: 20);
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 5, 5));
        var headBefore = game.DistanceOf(chain.headPart);
        var broken = chain.activeBodyParts[0];

        // The hit takes the segment's whole health, so it breaks in one call.
        GameSession.Hit(broken, broken.health);

        Assert.DoesNotContain(broken, chain.activeBodyParts);
        // Following has to stop during the move, or the followers would push forward while the
        // tweens pull them back.
        Assert.False(chain.headPart.follower!.Follow);
        Assert.All(chain.activeBodyParts, p => Assert.False(p.follower!.Follow));
        // the moves and the resume both take 0.2 s, twelve frames
        game.Step(11);
        Assert.False(chain.headPart.follower.Follow);
        game.Step();
        var newest = game.DistanceOf(chain.activeBodyParts[^1]);
        Assert.InRange(game.DistanceOf(chain.headPart), headBefore - 1.6f, headBefore - 1.4f);
        // The newest segment has nothing behind it to close up to, so it is the fixed point to
        // measure from. With 4 segments left the head stands 4 × 1.5 = 6 units ahead of it, and
        // index 0 stands 4.5 ahead.
        Assert.Equal(newest + 1.5f * chain.activeBodyParts.Count, game.DistanceOf(chain.headPart), 2);
        for (var i = 0; i < chain.activeBodyParts.Count; i++)
        {
            Assert.Equal(newest + 1.5f * (chain.activeBodyParts.Count - 1 - i), game.DistanceOf(chain.activeBodyParts[i]), 2);
        }
        Assert.True(chain.headPart.follower.Follow);
        Assert.All(chain.activeBodyParts, p => Assert.True(p.follower!.Follow));
    }

    [Fact]
    public void Breaking_the_newest_segment_leaves_the_members_ahead_in_place()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 9)], (ColorEnum.Blue, 3), (ColorEnum.Blue, 3), (ColorEnum.Blue, 3));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 3, 5));
        game.Run(0.5);
        var headBefore = game.DistanceOf(chain.headPart);

        // No segment is behind the newest one, so there is no gap to close. At crawl speed 1 the
        // head would gain 0.2 in this time, so the upper bound also shows that following was held.
        GameSession.Hit(chain.activeBodyParts[2], 3);
        game.Run(0.2);

        Assert.InRange(game.DistanceOf(chain.headPart), headBefore - 0.1f, headBefore + 0.01f);
    }

    [Fact]
    public void A_second_break_within_the_gap_closing_replaces_it_and_resumes_following_after_its_own_delay()
    {
        using var game = new GameSession(level: 20);
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 6, 5));

        GameSession.Hit(chain.activeBodyParts[1], chain.activeBodyParts[1].health);
        game.Run(0.1);
        var moving = chain.activeBodyParts[0];
        Assert.True(moving.tweenMoveTo.IsActive);
        // The list has already closed up after the first break, so index 2 is the segment that was
        // at index 3.
        GameSession.Hit(chain.activeBodyParts[2], chain.activeBodyParts[2].health);
        // The second break comes at 0.1 s, so its own 0.2 s ends at 0.3. At 0.25 the first break's
        // resume would already have fired, and following must still be off; at 0.32 it is on.
        game.Run(0.15);
        Assert.False(chain.headPart.follower!.Follow);
        game.Run(0.07);
        Assert.True(chain.headPart.follower.Follow);
        var newest = game.DistanceOf(chain.activeBodyParts[^1]);
        Assert.Equal(newest + 1.5f * chain.activeBodyParts.Count, game.DistanceOf(chain.headPart), 1);
    }

    [Fact]
    public void A_segment_that_breaks_during_a_gap_closing_move_stops_that_move()
    {
        using var game = new GameSession(level: 20);
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 4, 5));
        GameSession.Hit(chain.activeBodyParts[2], chain.activeBodyParts[2].health);
        var moving = chain.activeBodyParts[0];
        Assert.True(moving.tweenMoveTo.IsActive);

        // The segment breaks while its own tween is running. The tween has to stop because the
        // break also drops the follower that it moves.
        GameSession.Hit(moving, moving.health);

        Assert.False(moving.tweenMoveTo.IsActive);
        Assert.Null(moving.follower);
    }

    [Fact]
    public void Breaking_the_last_segment_wins_only_when_none_waits()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 4)], (ColorEnum.Red, 2), (ColorEnum.Red, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 2, 5));

        GameSession.Hit(chain.activeBodyParts[0], 2);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        // Index 0 again, since the second segment moved up when the first one broke.
        GameSession.Hit(chain.activeBodyParts[0], 2);
        Assert.Equal(GameplayStatus.Win, game.Gameplay.gameplayStatus);
        game.Run(1.05);
        Assert.True(UIController.instance!.UIWin.pnlWin.ActiveSelf);
    }

    /// <summary>
    /// Puts the head 0.2 units before the end at speed 1, so that it arrives in about 0.2 s. Follow
    /// and both speeds are set because the chain may still be rushing in.
    /// </summary>
    private static void SendHeadToTheEnd(GameSession game)
    {
        var head = game.Chain.headPart.follower!;
        head.SetPercent(game.Chain.spline.Travel(1, 0.2f, TravelDirection.Backward));
        head.Follow = true;
        game.Chain.speed = 1f;
        head.FollowSpeed = 1f;
    }

    [Fact]
    public void At_the_end_of_the_path_the_chain_recoils_and_comes_back_then_the_level_is_lost()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 4)], (ColorEnum.Red, 2), (ColorEnum.Red, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 2, 5));
        var segment = chain.activeBodyParts[1].follower!;
        SendHeadToTheEnd(game);
        // The head stops following when it reaches the end, and that marks the start of the
        // recoil.
        Assert.True(game.RunUntil(() => !chain.headPart.follower!.Follow, 1));
        // Taken as the recoil starts: this is the place the segment must come back to.
        var at = segment.Percent;

        game.Run(0.3);
        // Halfway through, the head is 2 units back and the segment only 1. The level is still in
        // play, because the loss comes only once all are back, checked at 0.62 s.
        Assert.Equal(chain.spline.Travel(1, 2f, TravelDirection.Backward), chain.headPart.follower!.Percent, 3);
        Assert.Equal(chain.spline.Travel(at, 1f, TravelDirection.Backward), segment.Percent, 3);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        game.Run(0.32);
        Assert.Equal(1, chain.headPart.follower.Percent, 6);
        Assert.Equal(at, segment.Percent, 6);
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);
        Assert.True(UIController.instance!.UILose.pnlLose.ActiveSelf);
        // One more second shows that the head stays at the end and nothing repeats the recoil.
        game.Run(1);
        Assert.Equal(1, chain.headPart.follower.Percent, 6);
    }

    [Fact]
    public void A_win_during_the_recoil_stands_and_the_loss_after_it_is_ignored()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2)], (ColorEnum.Red, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 1, 5));
        SendHeadToTheEnd(game);
        Assert.True(game.RunUntil(() => !chain.headPart.follower!.Follow, 1));
        // At 0.2 s the recoil is still under way, so this win comes before the loss that its end
        // would bring.
        game.Run(0.2);

        GameSession.Hit(chain.activeBodyParts[0], 2);
        Assert.Equal(GameplayStatus.Win, game.Gameplay.gameplayStatus);
        game.Run(1);

        Assert.Equal(GameplayStatus.Win, game.Gameplay.gameplayStatus);
        Assert.False(UIController.instance!.UILose.pnlLose.ActiveSelf);
    }

    [Fact]
    public void A_segment_taken_again_from_the_pool_is_whole_again()
    {
        using var game = GameSession.Playing([(ColorEnum.Yellow, 9)], (ColorEnum.Yellow, 2), (ColorEnum.Yellow, 3));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 2, 5));
        var broken = chain.activeBodyParts[0];
        // The resting places of the pieces are copied before the break throws them about, to
        // compare with after reuse.
        var rest = broken.cachePos.ToList();
        GameSession.Hit(broken, 2);
        game.Run(0.6);
        Assert.All(broken.rbs, rb => Assert.False(rb.IsKinematic));
        // The segment is ready for reuse only once it is inactive, so the test waits for that
        // before asking for another.
        Assert.True(game.RunUntil(() => !broken.GameObject.ActiveSelf, 1));

        // The new entry gives the pool something to hand out, and Assert.Same proves that the
        // broken segment came back. Otherwise the checks below would pass on a fresh one.
        chain.bodyPartsData.Add((ColorEnum.Cyan, 4));
        chain.ActiveNextBodyPart();
        var reused = chain.activeBodyParts[^1];
        Assert.Same(broken, reused);
        Assert.Equal((ColorEnum.Cyan, 4, 4, true), (reused.color, reused.health, reused.totalTarget, reused.canShoot));
        Assert.Equal("4", reused.txtHealth!.Text);
        Assert.True(reused.txtHealth.GameObject.ActiveSelf);
        Assert.Equal(rest, reused.rbs.Select(rb => rb.Transform.LocalPosition));
        Assert.All(reused.rbs, rb => Assert.True(rb.IsKinematic && rb.Transform.LocalScale == Vector3.One));
        // The break dropped the old follower, so reuse has to add one; two live followers would
        // both move the segment.
        Assert.Single(reused.GameObject.Components.OfType<PathFollower>(), f => !f.IsDestroyed);
        Assert.Equal("Cyan", reused.meshRenderers[0].Material!.Name);
    }

    [Fact]
    public void A_segment_outside_the_view_cant_be_shot()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 2)], (ColorEnum.Blue, 2));
        Assert.True(game.RunUntil(() => game.Chain.activeBodyParts.Count == 1, 2));
        var segment = game.Chain.activeBodyParts[0];

        // The canShoot field alone isn't enough: CanShoot() also requires the segment to be inside
        // the camera's view, so toolboxes don't fire at what the player can't see yet.
        Assert.True(segment.canShoot);
        Assert.False(segment.IsInsideCamera());
        Assert.False(segment.CanShoot());
        game.RunUntilVisible(1);
        Assert.True(segment.CanShoot());
    }

    [Fact]
    public void A_segment_of_health_one_is_full_after_one_reservation_and_broken_by_one_hit()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 1)], (ColorEnum.Blue, 1));
        game.RunUntilVisible(1);
        var segment = game.Chain.activeBodyParts[0];

        // SetTarget reserves a hit for a screw on its way. With health 1 that one reservation is
        // enough to refuse more shots, although the segment stays in the chain until the hit
        // lands.
        segment.SetTarget();
        Assert.False(segment.CanShoot());
        GameSession.Hit(segment);
        Assert.Empty(game.Chain.activeBodyParts);
        Assert.False(segment.txtHealth!.GameObject.ActiveSelf);
    }
}
