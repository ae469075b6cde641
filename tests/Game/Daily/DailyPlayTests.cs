/*
 * Plays the daily puzzle through a whole game session, from the calendar button to the puzzle and
 * back to the profile's own level. DailyPuzzles.Current and UIController.instance are static, so
 * the helpers read them afresh and Start has to set the day's puzzles before the session loads.
 * Buttons are tapped as a player would, and because screens change over time the tests run the
 * game until a state is reached, with a limit in seconds. The tests cover winning, losing, leaving
 * midway, a level that could not be made, and a game without daily puzzles. They also check that
 * the profile's level and coins change only as they should.
 */
using BoltBurst.Tests.Game.Gameplay;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Daily;

public class DailyPlayTests
{
    // a Monday: the day's puzzle is easy
    private static readonly DateOnly Monday = new(2026, 12, 21);

    /// <summary>
    /// Builds a session on a fixed day. The session is created unloaded, then Current is set, then
    /// it is loaded, so that the HUD finds the day's puzzles when it is set up; a session loaded
    /// without them shows no calendar button.
    /// </summary>
    private static GameSession Start(DateOnly today, FakeDailyMaker? maker = null, int level = 3, int coins = 0)
    {
        var game = new GameSession(level, load: false, coins: coins);
        DailyPuzzles.Current = new DailyPuzzles(maker ?? new FakeDailyMaker(), today);
        game.Load();
        return game;
    }

    // tomorrow's level is made in the background after today's: it is waited for too, so it never writes while the test ends
    private static void WaitReady(DailyPuzzles daily) => DailyCacheTests.WaitSettled(daily);

    // the calendar button, the panel's play button, then the fade until the puzzle plays
    private static void OpenTodaysPuzzle(GameSession game)
    {
        var ui = UIController.instance!;
        Assert.True(ui.UIInGame.objDaily.ActiveSelf, "the HUD shows no calendar button");
        game.TapInterface(ui.UIInGame, "btnDaily");
        Assert.True(ui.UIDaily.IsOpen, "the calendar button opened no panel");
        WaitReady(DailyPuzzles.Current!);
        // Waiting for the background work does not advance the game, so the panel needs a step to
        // notice the level and change its button.
        game.Step();
        Assert.Equal(UIDaily.PlayText, ui.UIDaily.txtPlay.Text);
        game.TapInterface(ui.UIDaily, "btnPlay");
        // The tap only begins the change. The puzzle has started once Daily is set and play is
        // running; either alone could be true earlier.
        Assert.True(game.RunUntil(() => game.Gameplay.Daily is not null && game.Gameplay.gameplayStatus == GameplayStatus.Playing, 5), "the day's puzzle never started");
    }

    /// <summary>
    /// Wins, waits for the panel, claims, and returns once the profile's level is playing again.
    /// The win is called directly, so no screws have to be removed.
    /// </summary>
    private static void WinAndClaim(GameSession game)
    {
        game.Gameplay.Win();
        var win = UIController.instance!.UIWin;
        Assert.True(game.RunUntil(() => win.pnlWin.ActiveSelf, 3), "the win panel never showed");
        game.Run(0.6);
        game.TapInterface(win, "btnClaim");
        Assert.True(game.RunUntil(() => game.Gameplay.Daily is null && game.Gameplay.gameplayStatus == GameplayStatus.Playing, 6), "the claim never went back to the level");
    }

    [Fact]
    public void Todays_puzzle_pays_100_coins_once_and_goes_back_to_the_profiles_level_unchanged()
    {
        using var game = Start(Monday, coins: 5);
        var ui = UIController.instance!;
        // Kept for comparison, since playing a daily must not use up or reshuffle the profile's
        // random levels.
        var randomLevels = game.Profile.RandomLevels;
        OpenTodaysPuzzle(game);

        Assert.Equal("Daily 21 Dec", ui.UIInGame.txtLevel.Text);
        Assert.True(ui.UIInGame.objLeaveDaily.ActiveSelf);
        Assert.False(ui.UIInGame.objDaily.ActiveSelf);
        Assert.Equal(LevelType.Easy, game.Level.levelType);
        Assert.Equal(12, game.Level.TotalScrewsLeft());

        WinAndClaim(game);
        // 5 coins held plus 100 paid make 105, while TotalEarn counts the 100 alone.
        Assert.Equal(105, game.Profile.Coin);
        Assert.Equal(100, game.Profile.TotalEarn);
        // Winning the daily does not move the profile on: level 3 stays level 3.
        Assert.Equal(3, game.Profile.Level);
        Assert.Equal(randomLevels, game.Profile.RandomLevels);
        Assert.Equal("Lv 3", ui.UIInGame.txtLevel.Text);
        Assert.Equal(1, game.Profile.Daily.StreakOn(Monday));

        // a second win the same day says it pays nothing, and pays nothing
        OpenTodaysPuzzle(game);
        game.Gameplay.Win();
        Assert.True(game.RunUntil(() => ui.UIWin.pnlWin.ActiveSelf, 3), "the second win panel never showed");
        Assert.StartsWith("Already won today", ui.UIWin.txtDaily.Text);
        Assert.Equal("0", ui.UIWin.txtCoinClaim.Text);
        // This calls Win a second time with the panel already open. The totals must hold, and the
        // events below must still show one completion for this round.
        WinAndClaim(game);
        Assert.Equal(105, game.Profile.Coin);
        Assert.Equal(100, game.Profile.TotalEarn);
        Assert.Equal(3, game.Profile.Level);

        // Only events whose names begin with daily_ are kept, each with its date, so those of
        // ordinary levels do not disturb the comparison.
        var daily = game.Analytics.Events.Where(e => e.Name.StartsWith("daily_", StringComparison.Ordinal)).Select(e => (e.Name, e.Parameters![PlayEvent.DateParameter])).ToList();
        Assert.Equal([(PlayEvent.DailyStarted, (object)"2026-12-21"), (PlayEvent.DailyComplete, "2026-12-21"), (PlayEvent.DailyStarted, "2026-12-21"), (PlayEvent.DailyComplete, "2026-12-21")], daily);
    }

    [Fact]
    public void A_lost_puzzle_replays_under_its_replay_button_and_goes_back_to_the_level_under_its_own()
    {
        using var game = Start(Monday);
        var ui = UIController.instance!;
        var lose = ui.UILose;
        OpenTodaysPuzzle(game);

        // Loses whatever is being played, daily or not, and gives up on the first panel to reach
        // the replay choice.
        void LoseAndGiveUp()
        {
            game.Gameplay.Lose();
            Assert.True(lose.pnlLose.ActiveSelf);
            game.TapInterface(lose, "btnGiveUp");
            game.Run(0.6);
        }

        LoseAndGiveUp();
        Assert.Equal("Daily Puzzle", lose.txtLevel.Text);
        Assert.True(lose.btnBackToLevel.ActiveSelf, "a lost daily offers no way back to the level");
        Assert.Equal("Back to Level 3", lose.txtBackToLevel.Text);
        game.TapInterface(lose, "btnReplay");
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Playing && !lose.pnlLose.ActiveSelf, 5), "the replay never started");
        // Daily is still set, so the replay started the puzzle again and not level 3.
        Assert.NotNull(game.Gameplay.Daily);
        Assert.Equal("Daily 21 Dec", ui.UIInGame.txtLevel.Text);

        LoseAndGiveUp();
        game.TapInterface(lose, "btnBackToLevel");
        Assert.True(game.RunUntil(() => game.Gameplay.Daily is null && game.Gameplay.gameplayStatus == GameplayStatus.Playing, 5), "the loss never went back to the level");
        Assert.Equal(0, game.Profile.Coin);
        Assert.Equal(3, game.Profile.Level);
        var daily = game.Analytics.Events.Where(e => e.Name.StartsWith("daily_", StringComparison.Ordinal)).Select(e => e.Name).ToList();
        // A replay counts as a new start, so two losses give two pairs of events; going back to
        // the level adds none.
        Assert.Equal([PlayEvent.DailyStarted, PlayEvent.DailyFailed, PlayEvent.DailyStarted, PlayEvent.DailyFailed], daily);

        // the way back is the daily's alone: a lost level of the profile's offers only its replay
        LoseAndGiveUp();
        Assert.False(lose.btnBackToLevel.ActiveSelf);
        // With the way back hidden, the replay button moves to the position it has when it stands
        // alone.
        Assert.Equal(lose.replayAlone, lose.rtsfReplay.AnchoredPosition);
        game.TapInterface(lose, "btnReplay");
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Playing && !lose.pnlLose.ActiveSelf, 5), "the level's replay never started");

        OpenTodaysPuzzle(game);
        // Leaving midway is a third way out, besides winning and losing, and must leave the day
        // unwon.
        game.TapInterface(ui.UIInGame, "btnLeaveDaily");
        Assert.True(game.RunUntil(() => game.Gameplay.Daily is null && game.Gameplay.gameplayStatus == GameplayStatus.Playing, 5), "the close button never left the puzzle");
        Assert.Equal("Lv 3", ui.UIInGame.txtLevel.Text);
        Assert.StartsWith("Not won yet", UIDaily.StateText(game.Profile.Daily, Monday));
    }

    [Fact]
    public void The_panel_waits_while_the_level_is_made_and_offers_to_try_again_when_making_failed()
    {
        // The maker throws this when asked for a level, which stands in for a making that goes
        // wrong.
        var maker = new FakeDailyMaker { Failure = new InvalidOperationException("no players") };
        using var game = Start(Monday, maker);
        var ui = UIController.instance!;
        game.TapInterface(ui.UIInGame, "btnDaily");
        // The failure happens in the background, so it has to be waited for; the step after it
        // lets the panel draw its retry text.
        Assert.True(SpinWait.SpinUntil(() => DailyPuzzles.Current!.Failed, TimeSpan.FromSeconds(10)), "the failed making was never noticed");
        game.Step();
        Assert.Equal(UIDaily.RetryText, ui.UIDaily.txtPlay.Text);
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);

        // The cause is removed before the tap, so the same button, now offering a retry, makes the
        // level successfully.
        maker.Failure = null;
        game.TapInterface(ui.UIDaily, "btnPlay");
        WaitReady(DailyPuzzles.Current!);
        game.Step();
        Assert.Equal(UIDaily.PlayText, ui.UIDaily.txtPlay.Text);
        game.TapInterface(ui.UIDaily, "btnClose");
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        // The retry only made the level ready. Closing the panel resumes the profile's level and
        // starts no puzzle.
        Assert.Null(game.Gameplay.Daily);
    }

    [Fact]
    public void Without_the_days_puzzles_the_hud_has_no_calendar_button()
    {
        // Built without Start, so no day's puzzles are set up before the session loads.
        using var game = new GameSession(3);

        Assert.False(UIController.instance!.UIInGame.objDaily.ActiveSelf);
        Assert.False(UIController.instance!.UIInGame.objLeaveDaily.ActiveSelf);
    }
}
