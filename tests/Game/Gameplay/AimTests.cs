/*
 * Checks what the player sees of a toolbox's aim: the colour of its screws and trails, and the
 * ring over its target. Each test builds a tiny level, waits until the segments are in view, taps
 * the front toolbox and steps the game until a shot has been fired.
 */
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class AimTests
{
    [Fact]
    public void A_fired_screw_and_its_trail_take_the_colour_of_its_toolbox()
    {
        using var game = GameSession.Playing([(ColorEnum.Orange, 2)], (ColorEnum.Orange, 2));
        game.RunUntilVisible(1);
        var box = game.Front(0);
        game.Tap(box);
        Assert.True(game.RunUntil(() => box.bullets.Count > 0, 3), "the toolbox never fired");

        var screw = box.bullets[0];
        // The same loaded material must be on the screw, so Assert.Same also catches a copy with
        // equal colours.
        var orange = ColorLooks.Load(game.World, ColorLooks.Active, ColorEnum.Orange);
        Assert.All(screw.meshRenderer!.Materials, m => Assert.Same(orange, m));
        var trail = screw.trailRenderer.Color;
        Assert.True(trail.R >= orange.Color.R && trail.G >= orange.Color.G && trail.B >= orange.Color.B, "the trail is not brighter than the screw");
    }

    [Fact]
    public void A_ring_marks_the_segment_a_parked_toolbox_fires_at_and_goes_when_it_breaks_or_the_toolbox_is_empty()
    {
        using var game = GameSession.Playing([(ColorEnum.Green, 3)], (ColorEnum.Green, 1), (ColorEnum.Green, 2));
        game.RunUntilVisible(2);
        // Both segments are kept now because a broken one leaves activeBodyParts, which would
        // shift the second to index 0.
        var (first, second) = (game.Chain.activeBodyParts[0], game.Chain.activeBodyParts[1]);
        var box = game.Front(0);
        var ring = box.aimMarker!;
        Assert.False(ring.ActiveSelf);
        game.Tap(box);

        Assert.True(game.RunUntil(() => box.bullets.Count == 1, 3), "the toolbox never fired");
        // The ring is checked one frame after the shot, once it has had a step to be placed.
        game.Step();
        Assert.True(ring.ActiveSelf);
        Assert.Same(first, box.AimedAt);
        // Only X and Z are compared, so the ring's height over the segment is left free.
        Assert.Equal(first.Transform.Position.X, ring.Transform.Position.X, 3);
        Assert.Equal(first.Transform.Position.Z, ring.Transform.Position.Z, 3);

        // the first segment breaks under its one screw; the ring waits for the next shot, then marks the second
        Assert.True(game.RunUntil(() => box.bullets.Count == 2, 3), "the second screw was never fired");
        game.Step();
        Assert.Same(second, box.AimedAt);
        Assert.Equal(second.Transform.Position.X, ring.Transform.Position.X, 3);

        Assert.True(game.RunUntil(() => !box.canShoot, 3), "the toolbox never ran out");
        Assert.False(ring.ActiveSelf);
    }
}
