/*
 * Checks which level file a session plays and how its status, play clock, warning banner and
 * analytics behave from start to restart. The tests build a GameSession, which already starts a
 * level, drive it through game.Gameplay and let simulated time pass with game.Run. Expected
 * toolboxes are reread from the level file, so the expectations follow the level data. A restart
 * is QuitGame followed by Init, in that order. UIController.instance is shared static state, so
 * the tests read it after the session has been built.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class LevelStartTests
{
    /// <summary>
    /// Keeps file order and pairs colour with screw count, so comparing the result with BoardBoxes
    /// checks the order of the toolboxes as well as their content.
    /// </summary>
    private static List<(ColorEnum, int)> FileBoxes(GameSession game, int number) =>
        LevelFiles.Load(game.World.Resources, number, GameSettings.LevelDataPassphrase).boxes.Select(b => (b.color, b.totalBullet)).ToList();

    /// <summary>
    /// Reads the live counts, which fall as toolboxes fire, so take this before a shot is made.
    /// </summary>
    private static List<(ColorEnum, int)> BoardBoxes(GameSession game) => game.Level.allBoxes.Select(b => (b.color, b.totalBullets)).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(20)]
    public void An_authored_level_plays_its_own_file(int level)
    {
        // Level 20 is the upper edge: the next test shows that 21 already draws from the random
        // list.
        using var game = new GameSession(level: level);

        Assert.Equal(FileBoxes(game, level), BoardBoxes(game));
    }

    [Fact]
    public void Above_twenty_an_empty_random_list_is_filled_with_a_shuffle_of_eleven_to_twenty_and_its_first_file_is_played()
    {
        using var game = new GameSession(level: 21);
        var stored = game.Profile.RandomLevels;
        var board = BoardBoxes(game);

        // Sorting removes the shuffle, so this proves that 11 to 20 occur once each and says
        // nothing about their order.
        Assert.Equal(Enumerable.Range(11, 10), stored.Order());
        // The file is looked up through stored[0] because the shuffle decides which number comes
        // first.
        Assert.Equal(FileBoxes(game, stored[0]), board);
    }

    [Fact]
    public void A_random_level_is_replayed_until_won_and_the_start_event_carries_the_profile_level()
    {
        using var game = new GameSession(level: 23, randomLevels: [14, 12]);
        Assert.Equal(FileBoxes(game, 14), BoardBoxes(game));

        // Quitting without a win must leave the list at [14, 12], so Init picks 14 again.
        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        Assert.Equal(FileBoxes(game, 14), BoardBoxes(game));
        Assert.Equal([14, 12], game.Profile.RandomLevels);

        // a win strikes the first element off the list
        game.Profile.RandomLevels = [12];
        // The list was shortened by hand instead of by winning, so this restart has to read the
        // profile afresh to arrive at file 12.
        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        Assert.Equal(FileBoxes(game, 12), BoardBoxes(game));

        // Events carry the profile level 23, not the file numbers 14 or 12. The construction and
        // two Init calls make three starts.
        Assert.All(game.Analytics.Events, e => Assert.Equal(23, e.Level));
        Assert.Equal(3, game.Analytics.Events.Count(e => e.Name == "mission_started"));
    }

    [Fact]
    public void The_start_event_carries_the_coins()
    {
        using var game = new GameSession(level: 3, coins: 340);

        // Single also proves that building the session logs nothing besides the start.
        var start = Assert.Single(game.Analytics.Events);
        Assert.Equal(("mission_started", 3), (start.Name, start.Level));
        Assert.Equal(340, start.Parameters!["coin"]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Hard_and_super_hard_levels_open_with_the_warning(int levelType, bool warned)
    {
        // Level 1 is replaced by a generated one with a single toolbox, so levelType is what
        // differs between the cases.
        using var game = new GameSession(levels: new Dictionary<int, string> { [1] = GameSession.LevelJson(levelType, (ColorEnum.Blue, 3)) });

        // the banner comes up a second after the start
        var warning = UIController.instance!.UIWarning;
        game.Run(1.05);
        Assert.Equal(warned, warning.pnlWarning.ActiveSelf);
        Assert.True(UIController.instance.UIInGame.pnlInGame.ActiveSelf);
    }

    [Fact]
    public void The_first_of_win_and_loss_counts()
    {
        using var game = new GameSession();
        var ui = UIController.instance!;

        // The status is decided at once, while the panel is checked after 1.05 seconds, by which
        // time a late loss would have had its chance to show.
        game.Gameplay.Win();
        game.Gameplay.Lose();
        Assert.Equal(GameplayStatus.Win, game.Gameplay.gameplayStatus);
        game.Run(1.05);
        Assert.True(ui.UIWin.pnlWin.ActiveSelf);
        Assert.False(ui.UILose.pnlLose.ActiveSelf);

        game.Gameplay.QuitGame();
        game.Gameplay.Init();
        // Setting Playing directly keeps the second half independent of the status that Init
        // leaves behind.
        game.Gameplay.gameplayStatus = GameplayStatus.Playing;
        // The first half opened this panel; closing it keeps the last assertion from reading the
        // old win.
        ui.UIWin.DisplayPanelWin(false);
        game.Gameplay.Lose();
        game.Gameplay.Win();
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);
        Assert.False(ui.UIWin.pnlWin.ActiveSelf);
    }

    [Theory]
    [InlineData(GameplayStatus.None)]
    [InlineData(GameplayStatus.Win)]
    [InlineData(GameplayStatus.Lose)]
    [InlineData(GameplayStatus.Pause)]
    public void Pause_works_only_while_playing_and_resume_only_while_paused(GameplayStatus status)
    {
        using var game = new GameSession();
        game.Gameplay.gameplayStatus = status;

        Assert.False(game.Gameplay.PauseGame());
        Assert.Equal(status, game.Gameplay.gameplayStatus);
        game.Gameplay.ResumeGame();
        // The Pause case alone changes, to Playing; None, Win and Lose must come through
        // ResumeGame untouched.
        Assert.Equal(status == GameplayStatus.Pause ? GameplayStatus.Playing : status, game.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Play_time_counts_only_while_playing_and_restarts_with_each_level()
    {
        using var game = new GameSession();
        game.Run(1);
        var played = game.Gameplay.totalTimePlay;
        Assert.InRange(played, 0.98f, 1.02f);

        Assert.True(game.Gameplay.PauseGame());
        game.Run(1);
        // Exact equality is intended: a paused second must not add even one frame to the clock.
        Assert.Equal(played, game.Gameplay.totalTimePlay);

        game.Gameplay.ResumeGame();
        game.Run(0.5);
        Assert.InRange(game.Gameplay.totalTimePlay, played + 0.48f, played + 0.52f);

        game.Gameplay.QuitGame();
        Assert.False(game.Gameplay.board.GameObject.ActiveSelf);
        Assert.False(UIController.instance!.UIInGame.pnlInGame.ActiveSelf);
        game.Gameplay.Init();
        // Read before a frame has run, so the clock must have been reset by this point and not by
        // later play.
        Assert.Equal(0f, game.Gameplay.totalTimePlay);
        Assert.True(game.Gameplay.board.GameObject.ActiveSelf);
    }
}
