using Engine.UI;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The settings dialog over a dimmed board: a title ribbon, the close button in its corner, the four switches
/// (music, sound, vibration, colour shapes) with their captions, and the replay button.</summary>
public static class SettingLayout
{
    private const float SwitchSize = 190f;

    /// <summary>The keys of the desktop game, as the settings panel shows them.</summary>
    public const string KeyLine = "Space pause · R replay · 1-4 queues · M music · F11 fullscreen";

    public static UISetting Build(Transform parent)
    {
        var (panel, _, content, _) = Panel<UISetting>("UISetting", "pnlSetting", parent);
        panel.pnlSetting = content;
        var root = content.Transform;

        var d = RibbonDialog("dialogSetting", root, 20, 1060, "Settings", 76, 600, panel.OnClickButtonClose);
        panel.dialogSetting = d;

        panel.sprButtonOn = Art.Get(Sprites.SwitchOn);
        panel.sprButtonOff = Art.Get(Sprites.SwitchOff);
        panel.sprMusicOn = Art.Get(Sprites.MusicOn);
        panel.sprMusicOff = Art.Get(Sprites.MusicOff);
        panel.sprSoundOn = Art.Get(Sprites.SoundOn);
        panel.sprSoundOff = Art.Get(Sprites.SoundOff);
        panel.sprVibrateOn = Art.Get(Sprites.VibrateOn);
        panel.sprVibrateOff = Art.Get(Sprites.VibrateOff);
        panel.sprGlyphsOn = Art.Get(Sprites.GlyphsOn);
        panel.sprGlyphsOff = Art.Get(Sprites.GlyphsOff);

        (panel.imgButtonMusic, panel.imgIconMusic) = Switch(d, "Music", "Music", new Vector2(-200, 250), Sprites.MusicOn, panel.SetMusic);
        (panel.imgButtonSound, panel.imgIconSound) = Switch(d, "Sound", "Sound", new Vector2(200, 250), Sprites.SoundOn, panel.SetSound);
        (panel.imgButtonVibrate, panel.imgIconVibrate) = Switch(d, "Vibrate", "Vibration", new Vector2(-200, -70), Sprites.VibrateOn, panel.SetVibrate);
        (panel.imgButtonGlyphs, panel.imgIconGlyphs) = Switch(d, "Glyphs", "Colour shapes", new Vector2(200, -70), Sprites.GlyphsOn, panel.SetColorGlyphs);

        var replay = Button("btnReplay", d, Sprites.ButtonOrange, new Vector2(0, -360), new Vector2(520, 170), panel.OnClickButtonReplay);
        Image("iconReplay", replay.Transform, Sprites.Replay, new Vector2(-150, 8), new Vector2(104, 104));
        Label("txtReplay", replay.Transform, "Replay", 70, new Vector2(50, 8), new Vector2(300, 110));
        // the desktop's keys, in one line under the replay
        Label("txtKeys", d, KeyLine, 25, new Vector2(0, -470), new Vector2(760, 44), Ink, outline: false);
        return panel;
    }

    // a round switch with its icon, the caption under it
    private static (Image Background, Image Icon) Switch(Transform dialog, string name, string caption, Vector2 position, string icon, Action onClick)
    {
        var button = Button("btn" + name, dialog, Sprites.SwitchOn, position, new Vector2(SwitchSize, SwitchSize), onClick);
        var iconImage = Image("imgIcon" + name, button.Transform, icon, new Vector2(0, 6), Art.Get(icon).NaturalSize);
        Label("txt" + name, dialog, caption, 52, position + new Vector2(0, -150), new Vector2(380, 70), Ink, outline: false);
        return (button.GetComponent<Image>()!, iconImage);
    }
}
