using Engine.Audio;

namespace Kivo;

/// <summary>
/// The music and sound: plays the music and the sound effects, applies the player's music and sound switches, and gives a few effects a
/// short vibration. Music plays at half volume when on; switching it from the settings fades it over 0.2 s.
/// </summary>
public class AudioController : Component
{
    public const float MusicVolume = 0.5f;
    public const float MusicFade = 0.2f;

    private static readonly ServiceSlot<AudioController> slot = new();

    /// <summary>The registered AudioController, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static AudioController? instance => slot.Current;

    public AudioSource? musicSource;

    /// <summary>Plays every effect as a one-shot.</summary>
    public AudioSource? soundSource;

    public AudioClip?[] menu = [];
    public AudioClip?[] inGame = [];
    public AudioClip? buttonClick;
    public AudioClip? flyCoin;
    public AudioClip? endFlyItem;
    public AudioClip? win;
    public AudioClip? confetti;
    public AudioClip? lose;
    public AudioClip? select;
    public AudioClip? place;
    public AudioClip? hit;
    public AudioClip? full;
    public AudioClip? iceCrack;

    /// <summary>The music switch as last applied; a fade reads it when it ends.</summary>
    public bool isMuteMusic;

    protected override void Awake() => slot.Register(this);

    protected override void Start()
    {
        SetMuteMusic(false);
        SetMuteSounds();
        PlayMenuMusic();
    }

    /// <summary>Applies the player's music switch: at once, or fading the volume over 0.2 s of real time and muting
    /// (or unmuting) when the fade ends.</summary>
    public void SetMuteMusic(bool smooth)
    {
        isMuteMusic = Manager.instance?.isMuteMusic ?? false;
        if (musicSource is not { } source) return;
        var volume = isMuteMusic ? 0f : MusicVolume;
        if (!smooth)
        {
            source.Mute = isMuteMusic;
            source.Volume = volume;
            return;
        }
        // a switch flipped back within the fade replaces it, so the two never fight over the volume
        World.Tweens.Kill(source);
        World.Tweens.To(source, static s => s.Volume, static (s, v) => s.Volume = v, volume, MusicFade)
            .SetRealTime().SetTarget(source)
            .OnComplete(() => source.Mute = isMuteMusic);
    }

    /// <summary>Mutes the effects source while the player has the sound switched off.</summary>
    public void SetMuteSounds()
    {
        if (soundSource is not null) soundSource.Mute = Manager.instance?.isMuteSound ?? false;
    }

    /// <summary>Plays a random clip of <see cref="menu"/> on the music source.</summary>
    public void PlayMenuMusic() => PlayMusic(menu);

    /// <summary>Plays a random clip of <see cref="inGame"/> on the music source.</summary>
    public void PlayInGameMusic() => PlayMusic(inGame);

    /// <summary>Plays a clip once on the effects source, over any effect still playing; nothing without a clip or while
    /// the player has switched the sound off.</summary>
    public void PlaySFX(AudioClip? audioClip)
    {
        if (audioClip is null || soundSource is null) return;
        if (Manager.instance is { isMuteSound: true }) return;
        soundSource.PlayOneShot(audioClip);
    }

    public void PlaySoundButtonClick()
    {
        PlaySFX(buttonClick);
        Vibration.Vibrate(28);
    }

    public void PlaySoundCoinFly() => PlaySFX(flyCoin);

    public void PlaySoundEndFlyItem() => PlaySFX(endFlyItem);

    public void PlaySoundWin() => PlaySFX(win);

    public void PlaySoundLose() => PlaySFX(lose);

    public void PlaySoundConfetti() => PlaySFX(confetti);

    public void PlaySoundSelect()
    {
        PlaySFX(select);
        Vibration.Vibrate(25);
    }

    public void PlaySoundPlace() => PlaySFX(place);

    public void PlaySoundHit() => PlaySFX(hit);

    public void PlaySoundFull()
    {
        PlaySFX(full);
        Vibration.Vibrate(25);
    }

    public void PlaySoundIceCrack() => PlaySFX(iceCrack);

    private void PlayMusic(AudioClip?[] clips)
    {
        if (clips.Length == 0 || musicSource is null) return;
        var clip = clips[World.Random.Range(0, clips.Length)];
        if (clip is null) return;
        // the same clip again starts from its beginning
        musicSource.Clip = clip;
        musicSource.Play();
    }
}
