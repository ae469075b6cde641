/*
 * Covers moments when a segment breaks early or a level is left while something is still moving: a
 * screw, a toolbox, a recoil or a closing gap. The tests step a session to that moment with
 * RunUntil, interrupt it, and then check that what follows starts clean. The chain is the same
 * object before and after QuitGame and Init, and toolboxes come back from a pool, so leftover
 * motion would act on the next level. Where a test goes on playing after Init, it may set the
 * status to Playing itself.
 */
using Engine.Paths;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>Faults of the game's rules that are mended: each test shows the sound behaviour.</summary>
public class MendedFaultTests
{
    [Fact]
    public void When_the_newest_segment_breaks_before_it_spawned_the_next_the_chain_spawns_it_and_the_level_can_still_be_won()
    {
        // One toolbox of nine screws faces three segments of three health each.
        using var game = GameSession.Playing([(ColorEnum.Blue, 9)], (ColorEnum.Blue, 3), (ColorEnum.Blue, 3), (ColorEnum.Blue, 3));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 1, 2));
        var early = chain.activeBodyParts[0];
        // Segments keep 1.5 units apart, so below that distance this one has not yet made room for
        // its successor.
        Assert.True(game.DistanceOf(early) < 1.5f);

        // Three hits equal the segment's whole health, so it breaks here.
        GameSession.Hit(early, 3);

        // No frame runs between the hit and this check, so breaking the segment must itself bring
        // out the next one, at distance 0. Of three segments, one is broken and one is out, which
        // leaves one waiting.
        var next = Assert.Single(chain.activeBodyParts);
        Assert.NotSame(early, next);
        Assert.Equal(0f, game.DistanceOf(next), 3);
        Assert.Single(chain.bodyPartsData);
        Assert.False(next.follower!.Follow);
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 2 && chain.bodyPartsData.Count == 0, 3));
        // The gaps may exceed 1.5 but not fall short of it; the 1e-3 allows for float rounding.
        Assert.True(game.DistanceOf(chain.headPart) - game.DistanceOf(chain.activeBodyParts[0]) >= 1.5f - 1e-3f);
        Assert.True(game.DistanceOf(chain.activeBodyParts[0]) - game.DistanceOf(chain.activeBodyParts[1]) >= 1.5f - 1e-3f);

        // Index 0 is used twice because the broken segment leaves the list and the last one moves
        // up into its place.
        GameSession.Hit(chain.activeBodyParts[0], 3);
        GameSession.Hit(chain.activeBodyParts[0], 3);
        Assert.Equal(GameplayStatus.Win, game.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Screws_still_flying_when_the_board_is_cleared_go_back_to_the_pool_and_never_hit_the_next_level()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 1)], (ColorEnum.Red, 1));
        game.RunUntilVisible(1);
        var box = game.Front(0);
        game.Tap(box);
        Assert.True(game.RunUntil(() => box.bullets.Count == 1, 2));
        var screw = box.bullets[0];

        // with the level decided, the screw waits in the air while its toolbox drives off and returns to the pool
        game.Gameplay.gameplayStatus = GameplayStatus.Lose;
        game.Run(1.5);
        // The toolbox is gone while its screw still flies, so quitting has to collect the screw
        // without going through the toolbox.
        Assert.False(box.GameObject.ActiveSelf);
        Assert.True(screw.IsFlying);

        game.Gameplay.QuitGame();
        Assert.False(screw.GameObject.ActiveSelf);
        Assert.False(screw.IsFlying);

        game.Gameplay.Init();
        game.Gameplay.gameplayStatus = GameplayStatus.Playing;
        game.RunUntilVisible(1);
        game.Run(1);
        Assert.All(game.Chain.activeBodyParts, p => Assert.Equal(p.totalTarget, p.health));
        // Reading the segment by index also requires it to be there: with one health, a single
        // stray screw would have broken it.
        Assert.Equal(1, game.Chain.activeBodyParts[0].health);
    }

    [Fact]
    public void A_toolbox_recycled_during_its_drive_off_stops_moving_and_leaves_its_next_use_alone()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 1)], (ColorEnum.Red, 1));
        game.RunUntilVisible(1);
        var box = game.Front(0);
        game.Tap(box);
        var slot = game.Level.parkingSlots[0];
        Assert.True(game.RunUntil(() => box.bullets.Count == 1, 2));
        Assert.True(game.RunUntil(() => !slot.isOccupied, 1));
        // The slot is freed as the drive-off begins; two more frames put the interruption in the
        // middle of that movement.
        game.Step(2);

        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        game.Gameplay.gameplayStatus = GameplayStatus.Playing;

        // The test depends on the pool handing back this very toolbox, since only then could an
        // old movement disturb its new use.
        Assert.Same(box, game.Front(0));
        game.Run(1);
        Assert.True(box.GameObject.ActiveSelf);
        // This is the front place of a queue, where the toolbox must still stand after a second.
        Assert.Equal(new Vector3(0f, 0f, -0.2f), box.Transform.LocalPosition);
        Assert.Same(box, game.Front(0));
        Assert.Equal(Quaternion.Identity, box.Transform.LocalRotation);
    }

    [Fact]
    public void A_recoil_cut_short_by_leaving_the_level_declares_no_loss_in_the_next_one()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2)], (ColorEnum.Red, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 1, 2));
        var head = chain.headPart.follower!;
        // Travels backward from the end of the path, percent 1, to put the head 0.2 units short of
        // it, so it arrives almost at once.
        head.SetPercent(chain.spline.Travel(1, 0.2f, TravelDirection.Backward));
        // The head stops following the path when the recoil takes over; the 0.1 seconds after that
        // land inside the recoil.
        Assert.True(game.RunUntil(() => !head.Follow, 1));
        game.Run(0.1);

        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        game.Gameplay.gameplayStatus = GameplayStatus.Playing;
        game.Run(1);

        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.False(UIController.instance!.UILose.pnlLose.ActiveSelf);
        Assert.True(game.DistanceOf(chain.headPart) < 6f);
    }

    [Fact]
    public void A_gap_closing_cut_short_by_leaving_the_level_leaves_the_next_head_at_the_start()
    {
        using var game = new GameSession(level: 20);
        var chain = game.Chain;
        // With four segments out, breaking the one behind the head leaves others to close the gap.
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 4, 5));
        GameSession.Hit(chain.activeBodyParts[0], chain.activeBodyParts[0].health);
        game.Step(2);

        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        game.Run(0.3);

        // A fresh head covers about 1.5 units in 0.3 seconds; a leftover gap-closing movement
        // would shift it out of this narrow range.
        Assert.InRange(game.DistanceOf(chain.headPart), 1.4f, 1.6f);
    }
}
