/*
 * Checks what follows a lost level: the paid second chance, giving up, and replay. Each test calls
 * Lose on the gameplay controller, waits 0.3 s for the dialog to open, and taps one of its
 * buttons. The results are read from the profile, the play status, the panel's objects and the
 * recorded analytics events. The coin balance and the coin label are checked separately, since the
 * label lags behind.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class LosePanelTests
{
    /// <summary>
    /// Counts the events of the analytics service in place at the moment of reading. PanelScene
    /// installs a new service, so this must be read after the scene is built, and the cast needs
    /// that service to be a LocalAnalytics.
    /// </summary>
    private static int Failures => ((LocalAnalytics)Bridge.Service).Events.Count(e => e.Name == "mission_failed");

    [Fact]
    public void Losing_opens_the_second_chance_at_its_price_and_reports_each_failure()
    {
        using var scene = new PanelScene(7, coin: 2500);
        var lose = scene.Lose;
        // Taken as a baseline, so the checks compare increases and not totals.
        var failures = Failures;
        scene.Gameplay.Lose();
        Assert.Equal(GameplayStatus.Lose, scene.Gameplay.gameplayStatus);
        Assert.True(lose.pnlLose.ActiveSelf);
        Assert.True(lose.dialogOutOfMoves.ActiveSelf);
        Assert.False(lose.lose.ActiveSelf);
        Assert.Equal("1000", lose.txtPriceContinue.Text);
        Assert.Equal(failures + 1, Failures);

        // a paid second chance lost again is a second failure
        scene.Run(0.3f);
        scene.Tap(lose, "btnKeepPlaying");
        scene.Gameplay.Lose();
        Assert.Equal(failures + 2, Failures);
        // Only the accepted second chance is charged: 2500 - 1000 = 1500. Losing again costs
        // nothing by itself.
        Assert.Equal(1500, scene.Profile.Coin);
    }

    [Fact]
    public void With_exactly_the_price_keep_playing_leaves_nothing_and_counts_the_coins_down()
    {
        // A balance equal to the price is enough; the next test covers one coin less.
        using var scene = new PanelScene(coin: 1000);
        scene.Gameplay.Lose();
        scene.Run(0.3f);
        scene.Tap(scene.Lose, "btnKeepPlaying");

        Assert.Equal(0, scene.Profile.Coin);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.False(scene.Lose.pnlLose.ActiveSelf);
        Assert.Equal("1000", scene.CoinLabel.Text);
        // The balance is already zero, but the label counts down for about a second. Halfway it
        // should read near 500, and by 1.05 s it has reached zero.
        scene.Run(0.5f);
        Assert.InRange(int.Parse(scene.CoinLabel.Text), 400, 600);
        scene.Run(0.55f);
        Assert.Equal("0", scene.CoinLabel.Text);
    }

    [Fact]
    public void One_coin_short_keep_playing_says_so_and_changes_nothing()
    {
        using var scene = new PanelScene(coin: 999);
        scene.Gameplay.Lose();
        scene.Run(0.3f);
        scene.Tap(scene.Lose, "btnKeepPlaying");

        Assert.Equal("Not enough coin!", scene.Notice.Text);
        Assert.Equal(999, scene.Profile.Coin);
        Assert.Equal(GameplayStatus.Lose, scene.Gameplay.gameplayStatus);
        Assert.True(scene.Lose.dialogOutOfMoves.ActiveSelf);
        Assert.Equal("999", scene.CoinLabel.Text);
    }

    [Fact]
    public void Giving_up_shows_the_level_lost_and_replay_lays_it_out_again()
    {
        using var scene = new PanelScene(7, coin: 30);
        var lose = scene.Lose;
        scene.Gameplay.Lose();
        scene.Run(0.3f);
        scene.Tap(lose, "btnGiveUp");

        Assert.Equal("Level 7", lose.txtLevel.Text);
        Assert.False(lose.btnBackToLevel.ActiveSelf);
        Assert.False(lose.dialogOutOfMoves.ActiveSelf);
        Assert.True(lose.lose.ActiveSelf);
        // The panel opens small and grows to full size within half a second.
        Assert.True(lose.lose.Transform.LocalScale.X < 0.5f);
        Assert.Contains("lose", scene.SoundsPlayed);
        scene.Run(0.5f);
        Assert.Equal(Vector3.One, lose.lose.Transform.LocalScale);

        scene.Tap(lose, "btnReplay");
        // The panel stays up until the cover is full at 0.5 s, so the player does not see it
        // vanish; by 0.65 s the level is laid out behind the cover.
        scene.Run(0.45f);
        Assert.True(lose.pnlLose.ActiveSelf);
        scene.Run(0.1f);
        Assert.False(lose.pnlLose.ActiveSelf);
        Assert.Equal(GameplayStatus.None, scene.Gameplay.gameplayStatus);
        scene.Run(0.1f);
        Assert.Equal("Lv 7", scene.Hud.txtLevel.Text);
        Assert.True(scene.Hud.pnlInGame.ActiveSelf);
        scene.Run(1f);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.Equal((7, 30), (scene.Profile.Level, scene.Profile.Coin));
    }

    [Fact]
    public void With_sound_switched_off_giving_up_plays_nothing()
    {
        using var scene = new PanelScene();
        // Called without an argument, this switches the sound effects from their default to off.
        scene.Profile.SetSound();
        scene.Gameplay.Lose();
        scene.Run(0.3f);
        scene.Tap(scene.Lose, "btnGiveUp");
        // The list holds requests to the effects source, so an empty one means that neither the
        // button click nor the lose sound was even asked for.
        Assert.Empty(scene.SoundsPlayed);
    }
}
