/*
 * Checks a screw's flight from launch to hit by firing one straight at a chosen segment, with no
 * toolbox involved. SegmentInView starts a session and waits for a visible segment, and Fire
 * spawns a pooled screw at an offset from it. The tests then step the session and read the screw's
 * active state and the segment's health. The caller owns the returned session, so it has to
 * dispose it.
 */
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class ScrewTests
{
    /// <summary>
    /// With resting set, both the head and the segment stop following the path, so the offset given
    /// to Fire stays the real distance for the whole flight.
    /// </summary>
    private static (GameSession game, BodyPart target) SegmentInView(bool resting)
    {
        var game = GameSession.Playing([(ColorEnum.Orange, 3)], (ColorEnum.Orange, 3));
        game.RunUntilVisible(1);
        var target = game.Chain.activeBodyParts[0];
        if (resting)
        {
            game.Chain.headPart.follower!.Follow = false;
            target.follower!.Follow = false;
        }
        return (game, target);
    }

    private static BulletController Fire(GameSession game, BodyPart target, Vector3 offset)
    {
        var screw = game.World.Pool.Spawn<BulletController>(game.Gameplay.bulletTemplate, game.Level.bulletParent);
        // Position and target are set before Shoot, so the flight starts with both known.
        screw.Transform.Position = target.Transform.Position + offset;
        screw.targetBody = target;
        screw.Shoot();
        return screw;
    }

    [Fact]
    public void A_screw_ten_units_from_a_resting_segment_arrives_after_half_a_second_and_hits_once()
    {
        var (game, target) = SegmentInView(resting: true);
        using var _ = game;
        var screw = Fire(game, target, new Vector3(-10f, 0f, 0f));

        // Ten units in 30 steps is a third of a unit per step, so after step 29 the screw is still
        // just short.
        game.Step(29);
        Assert.True(screw.IsFlying);
        Assert.Equal(3, target.health);
        game.Step();
        Assert.False(screw.GameObject.ActiveSelf);
        Assert.Equal(2, target.health);
        Assert.Equal("2", target.txtHealth!.Text);
        // Ten further steps would show a second hit from the screw that has already landed.
        game.Step(10);
        Assert.Equal(2, target.health);
    }

    [Fact]
    public void A_screw_turns_after_its_moving_segment_and_lands_on_it()
    {
        var (game, target) = SegmentInView(resting: false);
        using var _ = game;
        var screw = Fire(game, target, new Vector3(3f, 0.9f, -6f));

        Assert.True(game.RunUntil(() => !screw.GameObject.ActiveSelf, 2));

        Assert.Equal(2, target.health);
        Assert.True(Vector3.Distance(screw.Transform.Position, target.Transform.Position) < 0.2f);
    }

    [Fact]
    public void A_screw_waits_in_the_air_while_play_is_paused()
    {
        var (game, target) = SegmentInView(resting: true);
        using var _ = game;
        var screw = Fire(game, target, new Vector3(8f, 0f, -2f));
        // Five steps cover about 1.7 of the 8.2 units, so the pause catches the screw in
        // mid-flight.
        game.Step(5);

        game.Gameplay.PauseGame();
        var held = screw.Transform.Position;
        game.Run(1);
        Assert.Equal(held, screw.Transform.Position);
        Assert.True(screw.IsFlying);

        game.Gameplay.ResumeGame();
        Assert.True(game.RunUntil(() => !screw.GameObject.ActiveSelf, 1));
        Assert.Equal(2, target.health);
    }

    [Fact]
    public void A_screw_level_with_its_segment_across_and_up_counts_as_arrived_however_far_it_is_in_depth()
    {
        var (game, target) = SegmentInView(resting: true);
        using var _ = game;
        // The offset is in Z alone. Four units would take about 12 steps to fly, yet one step is
        // enough because X and Y already match.
        var screw = Fire(game, target, new Vector3(0f, 0f, 4f));

        game.Step();

        Assert.False(screw.GameObject.ActiveSelf);
        Assert.Equal(2, target.health);
    }
}
