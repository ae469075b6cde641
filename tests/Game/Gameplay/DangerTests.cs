/*
 * Checks the danger warning as plain arithmetic and inside a running game scene. The first two
 * tests call the static IsDanger and BeatInterval directly; the others start a session with one
 * toolbox, put the head at a share of the path, step the world and read the ChainDanger component,
 * its stripe and the audio requests. Heartbeats are counted from the world's request list, so a
 * test clears that list before it counts the beats of a new phase.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class DangerTests
{
    /// <summary>
    /// The first two rows bracket the threshold: 0.7499 is still calm and 0.75 already counts. The
    /// rows at 0.8 keep the distance fixed and vary the status, so a pause keeps the danger while a
    /// loss, a win or no play ends it.
    /// </summary>
    [Theory]
    [InlineData(0.7499f, GameplayStatus.Playing, false)]
    [InlineData(0.75f, GameplayStatus.Playing, true)]
    [InlineData(1f, GameplayStatus.Playing, true)]
    [InlineData(0.8f, GameplayStatus.Pause, true)]
    [InlineData(0.8f, GameplayStatus.Lose, false)]
    [InlineData(0.8f, GameplayStatus.Win, false)]
    [InlineData(0.8f, GameplayStatus.None, false)]
    public void The_warning_starts_when_the_head_has_covered_three_quarters_of_the_path_in_play(float progress, GameplayStatus status, bool danger) =>
        Assert.Equal(danger, ChainDanger.IsDanger(progress, status));

    [Fact]
    public void The_heartbeat_quickens_from_the_threshold_to_the_end()
    {
        Assert.Equal(ChainDanger.SlowestBeat, ChainDanger.BeatInterval(ChainDanger.Threshold));
        Assert.Equal(ChainDanger.FastestBeat, ChainDanger.BeatInterval(1f));
        Assert.True(ChainDanger.BeatInterval(0.9f) < ChainDanger.BeatInterval(0.8f));
        Assert.True(ChainDanger.FastestBeat < ChainDanger.SlowestBeat);
    }

    private static ChainDanger Danger(GameSession game) => game.Chain.GetComponent<ChainDanger>()!;

    private static int Heartbeats(GameSession game) => game.World.Audio.Requests.Count(r => r.Clip?.Name == "heartbeat");

    // the head stands where it is put, so the test sets the distance it has covered
    private static void PlaceHead(GameSession game, float share, bool follow = false)
    {
        var spline = game.Chain.spline;
        var head = game.Chain.headPart.follower!;
        // With Follow off, stepping the world leaves the head in place; the lost level passes true
        // so that the head travels on to the end by itself.
        head.Follow = follow;
        head.SetPercent(spline.Travel(0, spline.Length * share));
    }

    [Fact]
    public void Near_the_end_the_track_pulses_and_the_heart_beats_and_a_pulled_back_head_calms_both()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 3)], (ColorEnum.Blue, 3));
        var danger = Danger(game);
        var stripe = danger.stripe;

        PlaceHead(game, 0.7f);
        game.Run(1.0);
        Assert.False(danger.InDanger);
        Assert.False(stripe.ActiveSelf);
        Assert.Equal(0, Heartbeats(game));

        PlaceHead(game, 0.8f);
        // Two seconds hold beats at about 0, 0.8 and 1.6 seconds, hence three, with room for a
        // fourth.
        game.Run(2.0);
        Assert.True(danger.InDanger);
        Assert.Equal(1f, danger.Intensity);
        Assert.True(stripe.ActiveSelf);
        // a beat at once, then every 0.8 s or so at this distance
        Assert.InRange(Heartbeats(game), 3, 4);
        Assert.NotEqual(ColorPaletteTrack, danger.stripeMaterial.Color);

        PlaceHead(game, 0.5f);
        // Cleared after the head is pulled back, so the zero below counts this calm second alone.
        game.World.Audio.ClearRequests();
        game.Run(1.0);
        Assert.Equal(0f, danger.Intensity);
        Assert.False(stripe.ActiveSelf);
        Assert.Equal(0, Heartbeats(game));
    }

    private static Color ColorPaletteTrack => Kivo.Scenes.ColorPalette.Track;

    [Fact]
    public void A_pause_holds_the_pulse_and_stops_the_heart_until_play_resumes()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 3)], (ColorEnum.Blue, 3));
        var danger = Danger(game);
        PlaceHead(game, 0.9f);
        game.Run(0.5);
        Assert.True(game.Gameplay.PauseGame());
        // Sampled once the pause holds; a pulse that ran on through the next three seconds would
        // change both values.
        var glow = danger.Glow;
        var colour = danger.stripeMaterial.Color;
        game.World.Audio.ClearRequests();

        game.Run(3.0);
        Assert.Equal(0, Heartbeats(game));
        Assert.Equal(glow, danger.Glow);
        Assert.Equal(colour, danger.stripeMaterial.Color);
        Assert.True(danger.stripe.ActiveSelf);

        game.Gameplay.ResumeGame();
        game.Run(1.0);
        Assert.True(Heartbeats(game) >= 1, "the heart never beat again after the pause");
    }

    [Fact]
    public void A_lost_level_lets_the_warning_die_away()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 3)], (ColorEnum.Blue, 3));
        var danger = Danger(game);
        PlaceHead(game, 0.95f, follow: true);
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Lose, 20), "the level was never lost");
        game.World.Audio.ClearRequests();
        game.Run(1.0);
        Assert.Equal(0f, danger.Intensity);
        Assert.Equal(0, Heartbeats(game));
    }
}
