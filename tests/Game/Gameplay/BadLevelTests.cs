using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>A level file that won't load: a dialog says which and why, and the game keeps running.</summary>
public class BadLevelTests
{
    private static readonly byte[] Broken = "no level here"u8.ToArray();

    private static UIMessage Dialog => UIController.instance!.UIMessage;

    private static string[] Starts(GameSession game) =>
        game.Analytics.Events.Where(e => e.Name == "mission_started").Select(e => $"{e.Level}").ToArray();

    private static void AssertHeldOnTheDialog(GameSession game, int level)
    {
        Assert.True(Dialog.IsShowing);
        Assert.Equal($"Level {level} won't load", Dialog.txtTitle.Text);
        Assert.Contains("Data/Level_", Dialog.txtMessage.Text);
        Assert.NotEqual(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Equal(level, game.Profile.Level);
        // nothing of the board moves or ends behind the dialog
        game.Run(60);
        Assert.False(game.Gameplay.board.GameObject.ActiveSelf);
        Assert.False(UIController.instance!.UILose.pnlLose.ActiveSelf);
        Assert.True(Dialog.IsShowing);
    }

    [Fact]
    public void At_the_scene_start_the_player_can_go_back_to_the_previous_level()
    {
        using var game = new GameSession(level: 7, load: false);
        game.ReplaceLevel(7, Broken);
        game.Load();
        AssertHeldOnTheDialog(game, 7);
        Assert.Equal("Previous level", Dialog.txtFirst.Text);
        Assert.Equal("Retry", Dialog.txtSecond.Text);

        Dialog.OnClickButtonFirst();

        Assert.False(Dialog.IsShowing);
        Assert.Equal(6, game.Profile.Level);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.NotEmpty(game.Level.allBoxes);
        Assert.Equal(["6"], Starts(game));
    }

    [Fact]
    public void A_retry_plays_the_level_once_its_file_reads_and_shows_the_dialog_again_while_it_doesnt()
    {
        using var game = new GameSession(level: 3, load: false);
        var shipped = LevelFiles.Find(game.World.Resources, 3)!.Bytes.ToArray();
        game.ReplaceLevel(3, Broken);
        game.Load();

        Dialog.OnClickButtonSecond();
        AssertHeldOnTheDialog(game, 3);

        game.ReplaceLevel(3, shipped);
        Dialog.OnClickButtonClose();
        Assert.False(Dialog.IsShowing);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Equal(["3"], Starts(game));
        Assert.Null(game.Gameplay.LevelProblem);
    }

    [Theory]
    [InlineData("hud")]
    [InlineData("settings")]
    public void A_level_that_breaks_behind_the_replay_fade_shows_the_dialog_instead_of_stopping_the_game(string replayFrom)
    {
        using var game = new GameSession(level: 4);
        game.ReplaceLevel(4, Broken);

        var ui = UIController.instance!;
        if (replayFrom == "hud")
        {
            ui.UIInGame.OnClickButtonReplay();
        }
        else
        {
            ui.UISetting.DisplayPanelSetting(true, true);
            ui.UISetting.OnClickButtonReplay();
        }
        game.Run(2);

        AssertHeldOnTheDialog(game, 4);
        Assert.False(FadeManager.instance!.canvasGroup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Beyond_the_authored_levels_going_back_puts_the_unplayable_file_at_the_back_of_the_list()
    {
        using var game = new GameSession(level: 23, randomLevels: [99, 12, 14], load: false);
        game.Load();
        AssertHeldOnTheDialog(game, 23);

        Dialog.OnClickButtonFirst();

        Assert.Equal(22, game.Profile.Level);
        Assert.Equal([12, 14, 99], game.Profile.RandomLevels);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
    }
}
