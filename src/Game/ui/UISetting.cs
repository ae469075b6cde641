using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The settings panel, which is also the pause screen: the music, sound, vibration and colour-shape switches, a
/// replay button and a close button. Opened from play it pauses play until it is closed. The switches live in the
/// profile, which saves them and applies them to the audio; the dialog flips them and draws their state.
/// </summary>
public class UISetting : Component
{
    public GameObject pnlSetting = null!;
    public Transform dialogSetting = null!;

    public Image imgButtonMusic = null!;
    public Image imgIconMusic = null!;
    public Sprite sprMusicOn = null!;
    public Sprite sprMusicOff = null!;

    public Image imgButtonSound = null!;
    public Image imgIconSound = null!;
    public Sprite sprSoundOn = null!;
    public Sprite sprSoundOff = null!;

    public Image imgButtonVibrate = null!;
    public Image imgIconVibrate = null!;
    public Sprite sprVibrateOn = null!;
    public Sprite sprVibrateOff = null!;

    /// <summary>The colour-shape switch: a shape per colour on the pieces, for players who tell colours apart poorly.</summary>
    public Image imgButtonGlyphs = null!;
    public Image imgIconGlyphs = null!;
    public Sprite sprGlyphsOn = null!;
    public Sprite sprGlyphsOff = null!;

    /// <summary>Switch background when on, shared by the switches.</summary>
    public Sprite sprButtonOn = null!;

    /// <summary>Switch background when off, shared by the switches.</summary>
    public Sprite sprButtonOff = null!;

    private bool inGame;

    /// <summary>Opens the dialog drawn from the profile (pausing play when opened from play), or closes it (resuming
    /// play it paused).</summary>
    public void DisplayPanelSetting(bool enable, bool isFromInGame)
    {
        if (!enable)
        {
            if (inGame) GameplayController.instance!.ResumeGame();
            pnlSetting.SetActive(false);
            return;
        }

        var profile = Manager.instance!;
        DrawMusic(profile.isMuteMusic);
        DrawSound(profile.isMuteSound);
        DrawVibrate(profile.isOffVibration);
        DrawGlyphs(!profile.ShowColorGlyphs);

        inGame = isFromInGame;
        if (inGame) GameplayController.instance!.PauseGame();

        pnlSetting.SetActive(true);
        dialogSetting.KillTweens(complete: true);
        dialogSetting.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
    }

    public void SetMusic() => DrawMusic(Manager.instance!.SetMusic());

    public void SetSound() => DrawSound(Manager.instance!.SetSound());

    public void SetVibrate() => DrawVibrate(Manager.instance!.SetVibration());

    /// <summary>Flips the colour-shape switch; the board shows or hides the shapes from the next frame it draws.</summary>
    public void SetColorGlyphs()
    {
        var profile = Manager.instance!;
        profile.ShowColorGlyphs = !profile.ShowColorGlyphs;
        DrawGlyphs(!profile.ShowColorGlyphs);
    }

    /// <summary>Lays the same level out again behind the screen cover, closing the dialog; the profile is untouched.</summary>
    public void OnClickButtonReplay() => GameplayController.instance!.RestartLevel(0f, () => DisplayPanelSetting(false, false));

    public void OnClickButtonClose() => DisplayPanelSetting(false, false);

    private void DrawMusic(bool isOff) => Draw(imgButtonMusic, imgIconMusic, isOff ? sprMusicOff : sprMusicOn, isOff);

    private void DrawSound(bool isOff) => Draw(imgButtonSound, imgIconSound, isOff ? sprSoundOff : sprSoundOn, isOff);

    private void DrawVibrate(bool isOff) => Draw(imgButtonVibrate, imgIconVibrate, isOff ? sprVibrateOff : sprVibrateOn, isOff);

    private void DrawGlyphs(bool isOff) => Draw(imgButtonGlyphs, imgIconGlyphs, isOff ? sprGlyphsOff : sprGlyphsOn, isOff);

    // the icon takes its picture's natural size; the background keeps the switch's size
    private void Draw(Image button, Image icon, Sprite iconSprite, bool isOff)
    {
        button.Sprite = isOff ? sprButtonOff : sprButtonOn;
        icon.Sprite = iconSprite;
        icon.SetNativeSize();
    }
}
