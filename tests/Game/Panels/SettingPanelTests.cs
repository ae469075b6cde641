/*
 * Drives the settings dialog through taps in a PanelScene. The switch tests compare three views of
 * one setting: the pictures on the button, the profile in memory and the stored value. The
 * remaining tests cover the pause while the dialog is open and a replay begun from it, whose steps
 * are checked at set times while the cover is down and after it lifts.
 */
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class SettingPanelTests
{
    /// <summary>
    /// Goes through the HUD button rather than showing the panel directly, so the pause that comes
    /// with opening applies to the tests as well.
    /// </summary>
    private static UISetting OpenFromHud(PanelScene scene)
    {
        scene.Tap(scene.Hud, "btnSetting");
        var setting = scene.Interface.UISetting;
        Assert.True(setting.pnlSetting.ActiveSelf);
        return setting;
    }

    // a switch's look: its background and icon pictures, and the icon at its picture's natural size
    private static string Look(Image background, Image icon)
    {
        // Music, sound and the other icons may differ in size, so a picture swapped without
        // resizing its rectangle fails here.
        Assert.Equal(icon.Sprite!.NaturalSize, icon.GetRectTransform().SizeDelta);
        return background.Sprite!.Name + " " + icon.Sprite.Name;
    }

    private static string Look(UISetting s, string name) => name switch
    {
        "btnMusic" => Look(s.imgButtonMusic, s.imgIconMusic),
        "btnSound" => Look(s.imgButtonSound, s.imgIconSound),
        "btnVibrate" => Look(s.imgButtonVibrate, s.imgIconVibrate),
        "btnGlyphs" => Look(s.imgButtonGlyphs, s.imgIconGlyphs),
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void On_open_each_switch_shows_the_saved_switch()
    {
        // Only music is muted; the other three switches must show their defaults, which proves
        // that each button reads its own setting.
        using var scene = new PanelScene(settings: new Manager.PlayerSetting { isMuteMusic = true });
        var setting = OpenFromHud(scene);

        Assert.Equal("switch_off music_off", Look(setting, "btnMusic"));
        Assert.Equal("switch_on sound_on", Look(setting, "btnSound"));
        Assert.Equal("switch_on vibrate_on", Look(setting, "btnVibrate"));
        // colour shapes are off until chosen
        Assert.Equal("switch_off glyphs_off", Look(setting, "btnGlyphs"));
    }

    /// <summary>
    /// Reads storage afresh instead of asking the profile, so a flip that stayed in memory is
    /// noticed. For all four names true means switched off; a missing glyph flag reads as 0 and
    /// therefore as off.
    /// </summary>
    private static bool SavedSwitch(string name)
    {
        var saved = SaveSystem.Load<Manager.PlayerSetting>(Manager.PlayerSettingsFile, null, GameSettings.ProfilePassphrase)!;
        return name switch
        {
            "btnMusic" => saved.isMuteMusic,
            "btnSound" => saved.isMuteSound,
            "btnVibrate" => saved.isOffVibration,
            // stored as a key-value flag; true means shapes shown, so it is read the other way round
            _ => AppStorage.Current.KeyValues.GetInt("ShowColorGlyphs", 0) == 0,
        };
    }

    /// <summary>
    /// Uses the same sense as SavedSwitch, true for off, so that both can be checked against one
    /// expected value. The glyph flag is negated for that reason.
    /// </summary>
    private static bool ProfileSwitch(Manager profile, string name) => name switch
    {
        "btnMusic" => profile.isMuteMusic,
        "btnSound" => profile.isMuteSound,
        "btnVibrate" => profile.isOffVibration,
        _ => !profile.ShowColorGlyphs,
    };

    [Theory]
    [InlineData("btnMusic", "switch_on music_on", "switch_off music_off")]
    [InlineData("btnSound", "switch_on sound_on", "switch_off sound_off")]
    [InlineData("btnVibrate", "switch_on vibrate_on", "switch_off vibrate_off")]
    [InlineData("btnGlyphs", "switch_off glyphs_off", "switch_on glyphs_on")]
    public void A_switch_flips_the_profile_and_the_saved_record_and_a_second_tap_puts_both_back(string button, string first, string flipped)
    {
        using var scene = new PanelScene();
        var setting = OpenFromHud(scene);
        var before = SavedSwitch(button);
        // ToDictionary reads the other three stored values now, before any tap. Comparing them at
        // the end reveals a button that writes to another switch's setting.
        var others = new[] { "btnMusic", "btnSound", "btnVibrate", "btnGlyphs" }.Where(b => b != button).ToDictionary(b => b, SavedSwitch);
        Assert.Equal(first, Look(setting, button));

        scene.Tap(setting, button);
        Assert.Equal(flipped, Look(setting, button));
        Assert.Equal(!before, ProfileSwitch(scene.Profile, button));
        Assert.Equal(!before, SavedSwitch(button));

        scene.Tap(setting, button);
        Assert.Equal(first, Look(setting, button));
        Assert.Equal(before, ProfileSwitch(scene.Profile, button));
        Assert.Equal(before, SavedSwitch(button));
        Assert.All(others, o => Assert.Equal(o.Value, SavedSwitch(o.Key)));
    }

    [Fact]
    public void The_dialog_pauses_play_while_open_and_close_resumes_it()
    {
        using var scene = new PanelScene();
        var setting = OpenFromHud(scene);
        Assert.Equal(GameplayStatus.Pause, scene.Gameplay.gameplayStatus);
        // it opens with the dialogs' punch, on real time, and settles at its own size
        scene.World.Clock.TimeScale = 0f;
        // At 0.05 s the punch must still be under way; 0.2 s later the scale must be exactly one,
        // although game time stands still.
        scene.Run(0.05f);
        Assert.NotEqual(Vector3.One, setting.dialogSetting.LocalScale);
        scene.Run(0.2f);
        Assert.Equal(Vector3.One, setting.dialogSetting.LocalScale);
        scene.World.Clock.TimeScale = 1f;

        scene.Tap(setting, "btnClose");
        Assert.False(setting.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Replay_lays_the_same_level_out_again_behind_the_cover_and_play_resumes_when_it_clears()
    {
        // Level 3 and 40 coins differ from a new profile's values, so the checks at the end would
        // show a replay that reset or advanced the profile.
        using var scene = new PanelScene(level: 3, coin: 40);
        var level = scene.Gameplay.levelController;
        // ToList fixes the counts at this moment. A lazy query would read the groups again later
        // and compare the new board with itself.
        var laidOut = level.groups.Select(q => q.allBoxes.Count).ToList();
        scene.Run(0.5f);
        // Sends off the front toolbox of the first group, which shortens the group by one and
        // fills a parking slot. Without this the replay would have nothing to undo.
        TapToolbox(scene, level.groups[0].allBoxes[0]);
        Assert.Equal(laidOut[0] - 1, level.groups[0].allBoxes.Count);
        Assert.Contains(level.parkingSlots, p => p.isOccupied);
        var setting = OpenFromHud(scene);

        scene.Tap(setting, "btnReplay");
        Assert.True(scene.Cover.GameObject.ActiveSelf);
        scene.Run(0.65f);
        // covered: the dialog is gone, the level is laid out anew a moment later and waits for the cover to lift
        Assert.False(setting.pnlSetting.ActiveSelf);
        Assert.Equal(laidOut, level.groups.Select(q => q.allBoxes.Count).ToList());
        Assert.DoesNotContain(level.parkingSlots, p => p.isOccupied);
        Assert.NotEqual(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.True(scene.Hud.pnlInGame.ActiveSelf);

        // Together with the 0.65 s above, play is back 1.7 s after the tap, once the cover has
        // gone.
        scene.Run(1.05f);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.Equal(3, scene.Profile.Level);
        Assert.Equal(40, scene.Profile.Coin);
    }

    private static void TapToolbox(PanelScene scene, BoxController box)
    {
        // Input takes screen coordinates, so a point half a unit above the toolbox's position is
        // projected through the gameplay camera.
        var point = scene.Gameplay.cam.WorldToScreenPoint(box.Transform.Position + new Vector3(0f, 0.5f, 0f));
        scene.World.Input.Tap(new Vector2(point.X, point.Y));
        scene.World.Step(TestWorld.Frame);
    }
}
