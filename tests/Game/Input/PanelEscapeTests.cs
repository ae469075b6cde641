/*
 * Sends the Back shortcut into a PanelScene and checks what it closes, and in which order.
 * PressEscape mirrors the way a host delivers a key: GameInput takes it, then one frame is stepped
 * before the test reads the panels.
 */
using BoltBurst.Tests.Game.Panels;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Input;

/// <summary>Escape in the game scene closes the settings and the developer panels as their close buttons do.</summary>
public class PanelEscapeTests
{
    private static bool PressEscape(PanelScene scene)
    {
        var pressed = new GameInput(scene.World).Press(Shortcut.Back);
        scene.World.Step(TestWorld.Frame);
        return pressed;
    }

    [Fact]
    public void Escape_closes_the_settings_and_play_resumes()
    {
        using var scene = new PanelScene();
        // Opened through the HUD button, since that is what pauses play; the status is checked
        // first so that the later resume means something.
        scene.Tap(scene.Hud, "btnSetting");
        var setting = scene.Interface.UISetting;
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);

        Assert.True(PressEscape(scene));
        Assert.False(setting.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Escape_ends_the_password_edit_first_then_closes_the_developer_panel()
    {
        using var scene = new PanelScene();
        var cheat = scene.Interface.GameObject.GetComponentsInChildren<UICheat>(includeInactive: true).Single();
        // Shown directly, which skips the taps on the hidden spot.
        cheat.DisplayPanelCheat(true);
        scene.Tap(cheat.inputFieldPassword);
        Assert.True(cheat.inputFieldPassword.IsFocused);

        // the first press only ends the edit
        Assert.True(PressEscape(scene));
        Assert.False(cheat.inputFieldPassword.IsFocused);
        // The panel has to outlive the first press, so one key never does both steps.
        Assert.True(cheat.pnlCheat.ActiveSelf);

        Assert.True(PressEscape(scene));
        Assert.False(cheat.pnlCheat.ActiveSelf);
    }
}
