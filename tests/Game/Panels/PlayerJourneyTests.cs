/*
 * Plays one continuous session through tapped input: level 1 is won, its coins are claimed, level
 * 2 is lost, given up and replayed. Each stage starts from the state the stage before it left, so
 * the steps depend on their order. The waits between taps let timed panel events finish before the
 * next check. The analytics check at the end covers the whole route.
 */
using BoltBurst.Tests.Game.Gameplay;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class PlayerJourneyTests
{
    private static void TapInterface(GameSession game, ButtonScale button)
    {
        game.World.Input.Tap(PanelScene.CenterOf(button));
        game.Step();
    }

    [Fact]
    public void A_player_wins_level_one_claims_the_coins_and_lands_on_level_two_then_loses_it_gives_up_and_replays()
    {
        using var game = new GameSession();
        var ui = UIController.instance!;
        var win = ui.UIWin;
        game.RunUntilChainCanBeShot();
        // ToList walks a copy, because a change to allBoxes during the loop would make the
        // enumeration throw.
        foreach (var box in game.Level.allBoxes.ToList()) game.Tap(box);
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Win, 60));

        // the panel with its swinging arrow
        game.Run(1.6);
        Assert.True(win.pnlWin.ActiveSelf);
        var swing = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            swing.Add(win.arrow.AnchoredPosition.X);
        }
        // Only the spread of the samples counts, so the check holds wherever in its swing the
        // arrow was when sampling began.
        Assert.True(swing.Max() - swing.Min() > 300f, "the arrow swings across the bar");

        // the claim: the coins fly to the counter and the labels count up
        TapInterface(game, win.btnClaim);
        // The profile is paid as soon as the tap is handled; the counter label is checked only 2.6
        // s later (0.5 + 2.1).
        Assert.Equal(10, game.Profile.Coin);
        game.Run(0.5);
        Assert.Contains(EffectClaimCoin.instance!.pools, c => c.GameObject.ActiveSelf);
        game.Run(2.1);
        Assert.Equal("10", ui.txtsCoin[0].Text);
        game.Run(1.1);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Equal(2, game.Profile.Level);
        Assert.Equal("Lv 2", ui.UIInGame.txtLevel.Text);
        Assert.Equal(LevelFiles.Load(game.World.Resources, 2, GameSettings.LevelDataPassphrase).boxes.Count, game.Level.allBoxes.Count);

        // left alone, the chain reaches the end and the level is lost
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Lose, 300));
        var lose = ui.UILose;
        Assert.True(lose.dialogOutOfMoves.ActiveSelf);
        game.Run(0.3);
        TapInterface(game, PanelScene.Button(lose, "btnGiveUp"));
        Assert.Equal("Level 2", lose.txtLevel.Text);
        game.Run(0.6);
        TapInterface(game, PanelScene.Button(lose, "btnReplay"));
        game.Run(1.7);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.False(lose.pnlLose.ActiveSelf);
        Assert.Equal(2, game.Profile.Level);
        Assert.Equal(0, game.Chain.activeBodyParts.Count(p => p.follower!.Percent > 0.5));
        // Level 2 starts twice, after the claim and again by the replay, which makes three starts
        // against one completion and one failure.
        Assert.Equal(["mission_started", "mission_complete", "mission_started", "mission_failed", "mission_started"], game.Analytics.Events.Select(e => e.Name));
    }
}
