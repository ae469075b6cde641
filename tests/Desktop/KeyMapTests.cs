/*
 * Checks the way from a key press to its effect in the game. KeyMap is a plain lookup from a key
 * to a shortcut or an edit. InputPump.Keys passes one frame's presses and repeats to GameInput,
 * and the game acts on them in the next World.Step, so the tests step the world before they look
 * at the result.
 */
using BoltBurst.Desktop.Input;
using BoltBurst.Tests.Game.Panels;
using Kivo;
using Kivo.BoltBurst;
using Raylib_cs;

namespace BoltBurst.Tests.Desktop;

/// <summary>The host's keys reach the game's input as the shortcuts and edits they stand for, however quickly pressed.</summary>
public class KeyMapTests
{
    /// <summary>
    /// Backspace and F11 have no shortcut because they are handled elsewhere: Backspace is an edit,
    /// and F11 is reported by the pump as FullscreenPressed.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Space, Shortcut.Pause)]
    [InlineData(KeyboardKey.P, Shortcut.Pause)]
    [InlineData(KeyboardKey.R, Shortcut.Replay)]
    [InlineData(KeyboardKey.M, Shortcut.MuteMusic)]
    [InlineData(KeyboardKey.One, Shortcut.Queue1)]
    [InlineData(KeyboardKey.Kp2, Shortcut.Queue2)]
    [InlineData(KeyboardKey.Three, Shortcut.Queue3)]
    [InlineData(KeyboardKey.Kp4, Shortcut.Queue4)]
    [InlineData(KeyboardKey.Enter, Shortcut.Confirm)]
    [InlineData(KeyboardKey.KpEnter, Shortcut.Confirm)]
    [InlineData(KeyboardKey.Escape, Shortcut.Back)]
    [InlineData(KeyboardKey.Five, null)]
    [InlineData(KeyboardKey.Q, null)]
    [InlineData(KeyboardKey.F11, null)]
    [InlineData(KeyboardKey.Backspace, null)]
    public void Each_key_stands_for_its_shortcut(KeyboardKey key, Shortcut? expected) => Assert.Equal(expected, KeyMap.ShortcutOf(key));

    [Fact]
    public void The_editing_keys_edit_and_stand_for_no_shortcut()
    {
        // The sequences are compared in order, so reordering EditingKeys fails here. A listed key
        // without an edit throws on Value.
        Assert.Equal(
            [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End, Key.Tab],
            KeyMap.EditingKeys.Select(k => KeyMap.EditOf(k)!.Value));
        // No key may be both an edit and a shortcut, or one press while typing would also trigger
        // the game.
        Assert.All(KeyMap.EditingKeys, k => Assert.Null(KeyMap.ShortcutOf(k)));
        Assert.Null(KeyMap.EditOf(KeyboardKey.Escape));
        Assert.Null(KeyMap.EditOf(KeyboardKey.Enter));
    }

    [Fact]
    public void An_escape_pressed_and_released_within_one_frame_closes_the_pause_screen()
    {
        using var scene = new PanelScene();
        var pump = new InputPump();
        var game = new GameInput(scene.World);
        // The first list holds the keys pressed in this frame, the second those repeating because
        // they are held.
        pump.Keys(game, [KeyboardKey.Space], []);
        scene.World.Step(TestWorld.Frame);
        Assert.True(scene.Interface.UISetting.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);

        // the press is in the frame's queue though the key is already up again
        pump.Keys(game, [KeyboardKey.Escape], []);
        scene.World.Step(TestWorld.Frame);
        Assert.False(scene.Interface.UISetting.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Quick_backspaces_and_a_held_one_each_remove_a_character_and_f11_stays_with_the_window()
    {
        using var scene = new PanelScene();
        var cheat = scene.Interface.GameObject.GetComponentsInChildren<UICheat>(includeInactive: true).Single();
        cheat.DisplayPanelCheat(true);
        // The tap puts the field in focus, so it has to come before the typing.
        scene.Tap(cheat.inputFieldPassword);
        var pump = new InputPump();
        var game = new GameInput(scene.World);
        game.Type("abcdef");
        scene.World.Step(TestWorld.Frame);

        // two presses within one frame, then a repeat of the held key
        pump.Keys(game, [KeyboardKey.Backspace, KeyboardKey.Backspace, KeyboardKey.F11], [KeyboardKey.Backspace]);
        scene.World.Step(TestWorld.Frame);
        // Two presses and one repeat take three characters off "abcdef".
        Assert.Equal("abc", cheat.inputFieldPassword.Text);
        Assert.True(pump.FullscreenPressed);

        // The caret stands after the c, so Left puts it before the c and Delete removes that one,
        // leaving "ab".
        pump.Keys(game, [KeyboardKey.Left, KeyboardKey.Delete], []);
        scene.World.Step(TestWorld.Frame);
        Assert.Equal("ab", cheat.inputFieldPassword.Text);
        // FullscreenPressed tells of the latest Keys call only, and this one had no F11.
        Assert.False(pump.FullscreenPressed);
    }
}
