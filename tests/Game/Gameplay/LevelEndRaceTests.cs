/*
 * Lets a replay, a change of level or a pause collide with the end of a level, and checks that the
 * old board's outcome doesn't reach the new one. Each test plays a small level, brings on the end
 * or presses the button, runs well past the transition and then calls AssertFreshBoardInPlay. The
 * analytics events serve as the record: Starts counts the levels begun, and Outcomes lists
 * whatever else was reported.
 */
using Engine.Paths;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>A replay or a move to the next level that meets the old board's win or loss: one outcome per level played.</summary>
public class LevelEndRaceTests
{
    private static UIController Interface => UIController.instance!;

    /// <summary>
    /// Anything but a start counts as an outcome, so an unexpected event fails these tests too.
    /// </summary>
    private static string[] Outcomes(GameSession game) =>
        game.Analytics.Events.Select(e => e.Name).Where(n => n != "mission_started").ToArray();

    private static int Starts(GameSession game) => game.Analytics.Events.Count(e => e.Name == "mission_started");

    /// <summary>Puts the head just short of the path's end, so it arrives within a few frames and the recoil begins.</summary>
    private static void HeadToTheEnd(GameSession game)
    {
        var chain = game.Chain;
        chain.headPart.follower!.SetPercent(chain.spline.Travel(1, 0.05f, TravelDirection.Backward));
        Assert.True(game.RunUntil(() => !chain.headPart.follower.Follow, 1));
    }

    private static void AssertFreshBoardInPlay(GameSession game, int level, int toolboxes)
    {
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.False(Interface.UILose.pnlLose.ActiveSelf);
        Assert.False(Interface.UIWin.pnlWin.ActiveSelf);
        Assert.Equal(level, game.Profile.Level);
        // A board laid out twice would show twice the toolboxes here; the sum over the queues also
        // shows that all of them are still waiting.
        Assert.Equal(toolboxes, game.Level.allBoxes.Count);
        Assert.Equal(toolboxes, game.Level.groups.Sum(g => g.allBoxes.Count));
    }

    [Fact]
    public void A_replay_pressed_during_the_recoil_drops_the_loss_and_lays_out_the_level_once()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2)], (ColorEnum.Red, 2));
        Assert.True(game.RunUntil(() => game.Chain.activeBodyParts.Count == 1, 2));
        HeadToTheEnd(game);
        // Short enough to press replay while the recoil still runs and the loss is not yet
        // declared.
        game.Run(0.2);

        Interface.UIInGame.OnClickButtonReplay();
        game.Run(3);

        AssertFreshBoardInPlay(game, 1, 1);
        Assert.Empty(Outcomes(game));
        // One start from the first load and one from the replay; a third would mean a second
        // layout.
        Assert.Equal(2, Starts(game));
    }

    [Fact]
    public void A_replay_pressed_as_the_last_segment_breaks_drops_the_win_and_replays_the_same_level()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 1)], (ColorEnum.Red, 1));
        game.RunUntilVisible(1);

        // Replay comes first and the last segment breaks 0.2 seconds later, during the transition.
        // A win that slipped through would raise the profile's level to 2.
        Interface.UIInGame.OnClickButtonReplay();
        game.Run(0.2);
        GameSession.Hit(game.Chain.activeBodyParts[0]);
        game.Run(3);

        AssertFreshBoardInPlay(game, 1, 1);
        Assert.Empty(Outcomes(game));
    }

    [Fact]
    public void A_double_tap_on_replay_lays_out_one_board()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2), (ColorEnum.Blue, 1)], (ColorEnum.Red, 2), (ColorEnum.Blue, 1));
        game.Gameplay.Lose();
        var lose = Interface.UILose;

        lose.OnClickButtonReplay();
        game.Run(0.3);
        lose.OnClickButtonReplay();
        game.Run(3);

        AssertFreshBoardInPlay(game, 1, 2);
        // The loss was declared before the first tap, so it is rightly reported, and once.
        Assert.Equal(["mission_failed"], Outcomes(game));
        Assert.Equal(2, Starts(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_a_level_closes_its_win_or_lose_panel(bool won)
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 1)], (ColorEnum.Red, 1));
        if (won) game.Gameplay.Win();
        else game.Gameplay.Lose();
        game.Run(1.5);

        // the developer panel's change of level clears the board and lays out the next one without a fade
        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        game.Gameplay.gameplayStatus = GameplayStatus.Playing;
        game.Run(1.5);

        // A win moves on to level 2, which the session does not replace, so its toolbox count is
        // compared with itself and the sum over the queues is the check that counts. After a loss,
        // level 1 returns with its single toolbox.
        AssertFreshBoardInPlay(game, won ? 2 : 1, won ? game.Level.allBoxes.Count : 1);
    }

    [Fact]
    public void Nothing_pauses_play_behind_a_replay_fade_so_the_next_level_never_plays_under_a_pausing_panel()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2)], (ColorEnum.Red, 2));
        Interface.UIInGame.OnClickButtonReplay();
        game.Run(0.2);

        Interface.UIInGame.OnClickButtonSetting();
        Assert.False(game.Gameplay.PauseGame());
        game.Run(3);

        Assert.False(Interface.UISetting.pnlSetting.ActiveSelf);
        AssertFreshBoardInPlay(game, 1, 1);
        // Pausing works again once the new board is in play, so the refusal above belonged to the
        // transition.
        Assert.True(game.Gameplay.PauseGame());
    }
}
