/*
 * Plays keyboard shortcuts against a GameSession and checks that each does what the matching tap
 * or button would do. Every key goes through Press, which hands it to a GameInput and steps one
 * frame, so effects can be read straight afterwards. The tests cover the board keys, the pause
 * panel that blocks them, a focused text field that swallows them, and what Confirm means on the
 * win and lose panels. Longer waits use Run for a fixed time or RunUntil for a condition with a
 * time limit.
 */
using BoltBurst.Tests.Game.Gameplay;
using BoltBurst.Tests.Game.Panels;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Input;

public class KeyShortcutsTests
{
    // the shortcut is played as the host plays it: through the game's input, delivered in the next frame
    private static bool Press(GameSession game, Shortcut shortcut)
    {
        // The result is taken before the frame is stepped, so it says whether the key was
        // accepted, not what came of it. A new GameInput serves each press, so nothing held in
        // that object carries over to the next.
        var handled = new GameInput(game.World).Press(shortcut);
        game.Step();
        return handled;
    }

    [Theory]
    [InlineData(Shortcut.Queue1, 0)]
    [InlineData(Shortcut.Queue2, 1)]
    [InlineData(Shortcut.Queue3, 2)]
    [InlineData(Shortcut.Queue4, 3)]
    public void A_number_key_taps_the_front_toolbox_of_its_queue(Shortcut key, int queue)
    {
        using var game = new GameSession(level: 3);
        // Counted before the key, so that the loop below can show that the chosen queue lost one
        // box and the others none.
        var counts = game.Level.groups.Select(g => g.allBoxes.Count).ToArray();
        var front = game.Front(queue);

        Assert.True(Press(game, key));
        Assert.DoesNotContain(front, game.Level.groups[queue].allBoxes);
        Assert.True(front.parkingSlot!.isOccupied);
        for (var q = 0; q < counts.Length; q++) Assert.Equal(counts[q] - (q == queue ? 1 : 0), game.Level.groups[q].allBoxes.Count);
    }

    [Fact]
    public void Space_pauses_behind_the_settings_panel_where_board_keys_and_replay_do_nothing_until_it_closes()
    {
        using var game = new GameSession(level: 3);
        var settings = UIController.instance!.UISetting;
        // With no panel open, Confirm has nothing to press and reports false.
        Assert.False(Press(game, Shortcut.Confirm));

        Assert.True(Press(game, Shortcut.Pause));
        Assert.True(settings.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);

        // the panel covers the board and the HUD, as it does for the pointer
        var front = game.Front(0);
        Assert.False(Press(game, Shortcut.Queue1));
        Assert.False(Press(game, Shortcut.Replay));
        Assert.False(Press(game, Shortcut.Confirm));
        // A second of frames after the refused keys shows that none of them was merely postponed.
        game.Run(1);
        Assert.Same(front, game.Front(0));
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);

        Assert.True(Press(game, Shortcut.Pause));
        Assert.False(settings.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        // The key refused behind the panel works again once it has closed, so the refusal came
        // from the panel and not from the queue.
        Assert.True(Press(game, Shortcut.Queue1));
        Assert.NotSame(front, game.Front(0));
    }

    [Theory]
    [InlineData(Shortcut.Confirm)]
    [InlineData(Shortcut.Back)]
    public void While_a_text_field_has_focus_the_keys_only_type_and_confirm_or_back_ends_the_entry(Shortcut ending)
    {
        using var game = new GameSession(level: 3);
        var field = UIObject.Create("field", UIController.instance!.canvas.Transform);
        field.AddComponent<Image>();
        var input = field.AddComponent<InputField>();
        // One frame runs between adding the field and selecting it.
        game.Step();
        game.World.Events.Select(field);
        var front = game.Front(0);

        // False here means that the game did not act on the key. The assertions below check each
        // possible effect in turn: queue front, music, status and focus.
        foreach (var key in (Shortcut[])[Shortcut.Queue1, Shortcut.Replay, Shortcut.Pause, Shortcut.MuteMusic]) Assert.False(Press(game, key));
        game.Run(1);
        Assert.Same(front, game.Front(0));
        Assert.False(game.Profile.isMuteMusic);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        Assert.True(input.IsFocused);

        // Ending the entry counts as handled, unlike the typing keys above.
        Assert.True(Press(game, ending));
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void R_replays_the_level_behind_the_cover_as_the_hud_button_does()
    {
        using var game = new GameSession(level: 3);
        var count = game.Level.allBoxes.Count;
        // Two boxes leave and two seconds pass, so the restored count and the small play time
        // below can only come from a real restart.
        Press(game, Shortcut.Queue1);
        Press(game, Shortcut.Queue2);
        game.Run(2);

        Assert.True(Press(game, Shortcut.Replay));
        // The status is still Playing just after the key. Waiting for None first proves that the
        // old level was taken down; waiting for Playing alone would succeed at once on the old
        // board.
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.None, 2));
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Playing, 3));
        Assert.Equal(count, game.Level.groups.Sum(g => g.allBoxes.Count));
        Assert.True(game.Gameplay.totalTimePlay < 0.5f);
        Assert.Equal(3, game.Profile.Level);
    }

    [Fact]
    public void M_flips_the_music_switch_and_the_settings_panel_shows_it()
    {
        using var game = new GameSession(level: 3);
        var settings = UIController.instance!.UISetting;
        Assert.False(game.Profile.isMuteMusic);

        Assert.True(Press(game, Shortcut.MuteMusic));
        Assert.True(game.Profile.isMuteMusic);
        Assert.True(AudioController.instance!.isMuteMusic);
        Press(game, Shortcut.Pause);
        // The panel was opened after the switch was flipped, so this checks what it shows on
        // opening; the second flip below checks that it updates while open.
        Assert.Same(settings.sprButtonOff, settings.imgButtonMusic.Sprite);

        Assert.True(Press(game, Shortcut.MuteMusic));
        Assert.False(game.Profile.isMuteMusic);
        Assert.Same(settings.sprButtonOn, settings.imgButtonMusic.Sprite);
    }

    [Fact]
    public void Enter_claims_on_the_win_panel()
    {
        using var game = new GameSession(level: 2);
        game.RunUntilChainCanBeShot();
        // every toolbox through the number keys, each when its queue's front has arrived and a slot is free
        Assert.True(game.RunUntil(() =>
        {
            // Adding q to Queue1 relies on the four queue shortcuts having consecutive values.
            // Results are ignored because a press may be refused while a front is still arriving
            // or no slot is free; the next round tries again. Each press also steps a frame, so
            // one check of the condition advances the game by at least four.
            for (var q = 0; q < 4; q++) Press(game, Shortcut.Queue1 + q);
            return game.Gameplay.gameplayStatus == GameplayStatus.Win;
        }, 120));
        game.Run(1.6);
        // Read after the wait and just before the key, so the 10 coins below are those of the
        // claim alone.
        var coins = game.Profile.Coin;

        Assert.True(Press(game, Shortcut.Confirm));
        Assert.Equal(coins + 10, game.Profile.Coin);
    }

    [Fact]
    public void Enter_keeps_playing_for_the_price()
    {
        using var game = new GameSession(level: 2, coins: 1000);
        // No box is ever tapped, so the level runs to its loss without help.
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Lose, 300));
        game.Run(0.5);

        Assert.True(Press(game, Shortcut.Confirm));
        // The session starts with 1000 coins and ends with 0, so the price is the whole balance.
        Assert.Equal(0, game.Profile.Coin);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Enter_without_the_price_is_refused_and_after_giving_up_replays()
    {
        using var game = new GameSession(level: 2);
        var lose = UIController.instance!.UILose;
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Lose, 300));
        game.Run(0.5);
        // True although the purchase is refused: the panel took the key and answered with a
        // notice, and the level stays lost.
        Assert.True(Press(game, Shortcut.Confirm));
        Assert.Equal("Not enough coin!", TextNotice.instance!.txt.Text);
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);

        // Giving up goes through the pointer. After that and a short wait the lose dialog is up,
        // and the same Confirm key now replays instead of offering the purchase.
        game.World.Input.Tap(PanelScene.CenterOf(PanelScene.Button(lose, "btnGiveUp")));
        game.Step();
        game.Run(0.6);
        Assert.True(lose.lose.ActiveSelf);
        Assert.True(Press(game, Shortcut.Confirm));
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Playing, 3));
        Assert.False(lose.pnlLose.ActiveSelf);
    }
}
