/*
 * Checks the feedback for breaking segments and firing screws: streak counting, rising labels with
 * their chime, the camera shake and the counter's bar. Streak counting is first tested on
 * BreakStreak alone with given times. The other tests run a small level and break segments with
 * GameSession.Hit, call the feedback or shake directly, or let a toolbox fire. Game time must be
 * run between breaks, because both the streak and the rise of the labels depend on it.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class BreakFeedbackTests
{
    /// <summary>
    /// The gap is measured from the previous break, not from the start of the streak, and a gap of
    /// exactly one second still counts. So 0, 1, 2 reaches 3, while 1.001 starts over. In the last
    /// row 3.0 comes 2.8 s after 0.2 and restarts at 1, then 3.9 makes it 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 0.5, 1.0 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0.0, 1.0, 2.0 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0.0, 1.001, 1.5 }, new[] { 1, 1, 2 })]
    [InlineData(new[] { 0.0, 0.2, 3.0, 3.9 }, new[] { 1, 2, 1, 2 })]
    public void Breaks_within_a_second_of_each_other_count_a_streak(double[] times, int[] streaks)
    {
        var streak = new BreakStreak();
        // Select calls Break once per time in order on the same object, so each count builds on
        // the one before.
        Assert.Equal(streaks, times.Select(streak.Break));
    }

    private static BreakFeedback Feedback(GameSession game) => game.Chain.breakFeedback!;

    /// <summary>
    /// Finished labels stay in the list but are inactive, so only active ones count as rising.
    /// </summary>
    private static List<StreakLabel> Rising(GameSession game) => Feedback(game).labels.Where(l => l.GameObject.ActiveSelf).ToList();

    private static List<float> StreakPitches(GameSession game) =>
        game.World.Audio.Requests.Where(r => r.Clip?.Name == "streak").Select(r => r.Pitch).ToList();

    [Fact]
    public void Quick_breaks_rise_as_x2_and_x3_with_a_chime_that_climbs_and_a_slow_one_starts_over()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 4)], (ColorEnum.Red, 1), (ColorEnum.Red, 1), (ColorEnum.Red, 1), (ColorEnum.Red, 1));
        game.RunUntilVisible(4);
        var parts = game.Chain.activeBodyParts.ToList();
        // Sounds from the level's start are dropped, so the counts below cover only the breaks.
        game.World.Audio.ClearRequests();

        // A streak of one shows no label and plays no streak chime, which is why three breaks give
        // only two pitches.
        GameSession.Hit(parts[0]);
        Assert.Empty(Rising(game));
        game.Run(0.4);
        GameSession.Hit(parts[1]);
        Assert.Equal(["x2"], Rising(game).Select(l => l.label.Text));
        game.Run(0.4);
        GameSession.Hit(parts[2]);

        // the "x2" has risen clear in the 0.4 s since, so both stand
        Assert.Equal(["x2", "x3"], Rising(game).Select(l => l.label.Text).Order());
        var pitches = StreakPitches(game);
        Assert.Equal(2, pitches.Count);
        Assert.True(pitches[1] > pitches[0], "the streak's chime did not climb");
        Assert.Equal(3, game.World.Audio.Requests.Count(r => r.Clip?.Name == "break"));

        // the labels rise and are gone within a second; a break after a longer gap is a streak of one
        var start = Rising(game)[0].Transform.Position.Y;
        game.Run(0.3);
        Assert.True(Rising(game)[0].Transform.Position.Y > start);
        game.Run(1.0);
        Assert.Empty(Rising(game));
        GameSession.Hit(parts[3]);
        Assert.Equal(1, Feedback(game).Streak);
    }

    [Fact]
    public void A_newer_streak_takes_the_place_of_one_still_rising_from_the_same_spot()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 3)], (ColorEnum.Red, 1), (ColorEnum.Red, 1), (ColorEnum.Red, 1));
        var feedback = Feedback(game);
        var spot = new System.Numerics.Vector3(-40f, 0f, 0f); // beyond the edge: every streak rises from the clamped place

        // The first break shows nothing and the second shows x2. Only 0.1 s later x2 is still near
        // its start, so x3 has to replace it or the two would overlap.
        feedback.OnBreak(spot);
        feedback.OnBreak(spot);
        game.Run(0.1);
        feedback.OnBreak(spot);

        Assert.Equal(["x3"], Rising(game).Select(l => l.label.Text));

        // a streak from elsewhere on the board rises beside the one still going up
        feedback.OnBreak(new System.Numerics.Vector3(3f, 0f, 0f));
        Assert.Equal(["x3", "x4"], Rising(game).Select(l => l.label.Text).Order());
    }

    [Fact]
    public void A_break_shakes_the_view_within_its_bound_and_it_settles_and_holds_still_while_paused()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 3)], (ColorEnum.Red, 1), (ColorEnum.Red, 1), (ColorEnum.Red, 1));
        game.RunUntilVisible(3);
        var shake = game.Gameplay.cam.GetComponent<ScreenShake>()!;
        // The resting position is taken before the hits, as the shake moves the camera itself and
        // must bring it back exactly here.
        var rest = game.Gameplay.cam.Transform.Position;
        var farthest = 0f;
        foreach (var part in game.Chain.activeBodyParts.ToList()) GameSession.Hit(part);
        // A shake swings, so one frame could catch it near zero; the largest offset over ten
        // frames is what gets compared.
        for (var i = 0; i < 10; i++)
        {
            game.Step();
            farthest = MathF.Max(farthest, shake.Offset);
        }
        Assert.True(farthest > 0.02f, "three breaks did not shake the view");
        // The bound holds for the three breaks together, so shakes that overlap must not add up
        // beyond MaxOffset. The small extra allows for float rounding.
        Assert.True(farthest <= ScreenShake.MaxOffset + 1e-4f, $"the view moved {farthest} units");
        game.Run(ScreenShake.SettleSeconds);
        Assert.Equal(rest, game.Gameplay.cam.Transform.Position);
    }

    [Fact]
    public void No_shake_while_paused()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2)], (ColorEnum.Red, 1), (ColorEnum.Red, 1));
        game.RunUntilVisible(2);
        var camera = game.Gameplay.cam.Transform;
        var rest = camera.Position;
        var shake = game.Gameplay.cam.GetComponent<ScreenShake>()!;
        GameSession.Hit(game.Chain.activeBodyParts[0]);
        // Two frames get the shake going, so the pause has to put the camera back to rest in the
        // middle of it.
        game.Step(2);
        Assert.True(game.Gameplay.PauseGame());
        game.Step();
        Assert.Equal(rest, camera.Position);
        // a break that lands while paused (the last screw of a booster) waits for play to shake
        shake.Shake();
        game.Step(5);
        Assert.Equal(rest, camera.Position);
        game.Gameplay.ResumeGame();
        game.Step(2);
        Assert.NotEqual(rest, camera.Position);
    }

    [Fact]
    public void The_bar_under_the_counter_fills_as_screws_are_fired()
    {
        // The two toolboxes hold 4 screws in all, so each shot fills a quarter: 3 left gives 0.25
        // and 2 left gives 0.5.
        using var game = GameSession.Playing([(ColorEnum.Blue, 2), (ColorEnum.Blue, 2)], (ColorEnum.Blue, 4));
        var bar = UIController.instance!.UIInGame.barScrewsFired!;
        Assert.Equal(0f, bar.Value);
        game.RunUntilVisible(1);
        game.Tap(game.Front(0));
        Assert.True(game.RunUntil(() => game.Level.TotalScrewsLeft() == 3, 5), "no screw was fired");
        Assert.Equal(0.25f, bar.Value, 3);
        Assert.True(game.RunUntil(() => game.Level.TotalScrewsLeft() == 2, 5), "the second screw was never fired");
        Assert.Equal(0.5f, bar.Value, 3);
    }
}
