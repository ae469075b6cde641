/*
 * Drives the game into level files that can't be read and checks the way out through the dialog.
 * Tests swap a level's bytes with ReplaceLevel, load or replay, then press the dialog's buttons:
 * the first goes back a level, the second and the close button try again. The saved level and the
 * level in play are tracked separately, since going back must not lower the save. The last tests
 * cover levels beyond the authored ones, where the level file comes from the front of the
 * profile's shuffled RandomLevels list.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>A level file that won't load: a dialog says which and why, and the game keeps running.</summary>
public class BadLevelTests
{
    private static readonly byte[] Broken = "no level here"u8.ToArray();

    private static UIMessage Dialog => UIController.instance!.UIMessage;

    /// <summary>
    /// Lists the level of each reported start in order, so a test can show that a failed load
    /// reported none.
    /// </summary>
    private static string[] Starts(GameSession game) =>
        game.Analytics.Events.Where(e => e.Name == "mission_started").Select(e => $"{e.Level}").ToArray();

    /// <summary>
    /// Without a saved value the save is expected to equal the failed level; after going back they
    /// differ, as with level 6 failing while 7 is saved.
    /// </summary>
    private static void AssertHeldOnTheDialog(GameSession game, int level, int? saved = null)
    {
        Assert.True(Dialog.IsShowing);
        Assert.Equal($"Level {level} won't load", Dialog.txtTitle.Text);
        Assert.Contains("Data/Level_", Dialog.txtMessage.Text);
        Assert.NotEqual(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Equal(saved ?? level, game.Profile.Level);
        // nothing of the board moves or ends behind the dialog
        game.Run(60);
        Assert.False(game.Gameplay.board.GameObject.ActiveSelf);
        Assert.False(UIController.instance!.UILose.pnlLose.ActiveSelf);
        Assert.True(Dialog.IsShowing);
    }

    [Fact]
    public void Going_back_plays_the_previous_level_and_never_lowers_the_saved_one()
    {
        // Loading is put off so that the broken bytes are in place before the first load.
        using var game = new GameSession(level: 7, load: false);
        game.ReplaceLevel(7, Broken);
        game.Load();
        AssertHeldOnTheDialog(game, 7);
        Assert.Equal("Previous level", Dialog.txtFirst.Text);
        Assert.Equal("Retry", Dialog.txtSecond.Text);

        Dialog.OnClickButtonFirst();

        Assert.False(Dialog.IsShowing);
        // The pair reads as saved level, then level in play: going back changes only the second.
        Assert.Equal((7, 6), (game.Profile.Level, game.Gameplay.LevelInPlay));
        Assert.Equal("Lv 6", UIController.instance!.UIInGame.txtLevel.Text);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.NotEmpty(game.Level.allBoxes);
        // One entry only: the failed attempt at level 7 sent no start event.
        Assert.Equal(["6"], Starts(game));

        // a replay of the level gone back to stays on it; its loss and a second replay leave the save alone
        UIController.instance.UIInGame.OnClickButtonReplay();
        // The replay loads behind a fade, so the test gives it two seconds before looking at the
        // result.
        game.Run(2);
        Assert.Equal((7, 6), (game.Profile.Level, game.Gameplay.LevelInPlay));
        game.Gameplay.Lose();
        game.Run(1);
        UIController.instance.UILose.OnClickButtonGiveUp();
        Assert.Equal("Level 6", UIController.instance.UILose.txtLevel.Text);
        Assert.Equal(7, game.Profile.Level);

        // winning it takes the player back to the saved level, which still won't load
        UIController.instance.UILose.OnClickButtonReplay();
        game.Run(2);
        // Winning 6 must leave the save at 7 rather than raise it to 8, which would skip the level
        // that failed.
        game.Gameplay.Win();
        Assert.Equal(7, game.Profile.Level);
        game.Run(2.1);
        game.TapInterface(UIController.instance.UIWin.btnClaim);
        Assert.True(game.RunUntil(() => Dialog.IsShowing, 10), "the dialog of level 7 never came back after the win");
        AssertHeldOnTheDialog(game, 7);
    }

    [Fact]
    public void Going_back_from_a_level_going_back_failed_on_goes_one_further()
    {
        using var game = new GameSession(level: 7, load: false);
        game.ReplaceLevel(7, Broken);
        game.ReplaceLevel(6, Broken);
        game.Load();

        // The first press tries level 6, which is broken too, and the second tries 5. Each step
        // back counts from the level that just failed, not from the saved 7; otherwise the second
        // press would land on 6 again.
        Dialog.OnClickButtonFirst();
        AssertHeldOnTheDialog(game, 6, saved: 7);
        Dialog.OnClickButtonFirst();

        Assert.Equal((7, 5), (game.Profile.Level, game.Gameplay.LevelInPlay));
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);

        // winning the level two below the saved one leaves the saved one where it was
        game.Gameplay.Win();
        Assert.Equal(7, game.Profile.Level);
    }

    [Fact]
    public void A_retry_plays_the_level_once_its_file_reads_and_shows_the_dialog_again_while_it_doesnt()
    {
        using var game = new GameSession(level: 3, load: false);
        // The good bytes are copied before the file is replaced, to be put back later as the
        // repaired level.
        var shipped = game.World.Resources.Load<TextAsset>(LevelFiles.PathOf(3))!.Bytes.ToArray();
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
        // The level loads well at first and is broken only afterwards, so the failure comes in the
        // middle of a replay, when the fade is already up and has to be taken down again.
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
        // Level 23 plays the front of the list, here file 12, so breaking 12 is what makes 23
        // fail.
        using var game = new GameSession(level: 23, randomLevels: [12, 14, 16], load: false);
        game.ReplaceLevel(12, Broken);
        game.Load();
        AssertHeldOnTheDialog(game, 23);

        Dialog.OnClickButtonFirst();

        // File 12 moves to the back, so 14 is now in front and 12 comes up again only after the
        // others. The level in play drops to 22 while the save stays 23.
        Assert.Equal((23, 22), (game.Profile.Level, game.Gameplay.LevelInPlay));
        Assert.Equal([14, 16, 12], game.Profile.RandomLevels);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
    }

    [Theory]
    [InlineData(new[] { 999, -1, 0 })]
    [InlineData(new[] { 21, 10, 1 })]
    [InlineData(new int[0])]
    public void Beyond_the_authored_levels_a_list_of_no_shuffled_level_is_refilled_and_plays(int[] stored)
    {
        // Shuffled levels run from 11 to 20, so 21 and 10 test the values just outside. With no
        // usable entry left the list must be filled anew, as it is when empty.
        using var game = new GameSession(level: 25, randomLevels: [.. stored]);

        Assert.False(Dialog.IsShowing);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.Equal(25, game.Profile.Level);
        var order = game.Profile.RandomLevels;
        // Sorting first accepts any shuffle, yet still requires each of the ten levels exactly
        // once.
        Assert.Equal(Enumerable.Range(11, 10), order.Order());
        Assert.Equal(order, SaveSystem.Load<Manager.PlayerData>("PlayerData", null, "lumo")!.RandomLevels);
    }

    [Fact]
    public void Beyond_the_authored_levels_junk_among_shuffled_levels_is_dropped_and_the_first_real_one_plays()
    {
        // Out of range are 999, -1 and 0, and the second 13 is a duplicate. The rest keep their
        // order, which leaves 13, 20, 11 with 13 to play.
        using var game = new GameSession(level: 25, randomLevels: [999, 13, -1, 13, 0, 20, 11]);

        Assert.False(Dialog.IsShowing);
        Assert.Equal([13, 20, 11], game.Profile.RandomLevels);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);

        // the cleaned list is what the next save stores
        game.Gameplay.Win();
        Assert.Equal(26, game.Profile.Level);
        // The win uses up 13, the front entry, so the stored list starts at 20.
        Assert.Equal([20, 11], SaveSystem.Load<Manager.PlayerData>("PlayerData", null, "lumo")!.RandomLevels);
    }
}
