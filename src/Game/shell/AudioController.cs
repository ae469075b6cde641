using Engine.Audio;

namespace Kivo;

/// <summary>Plays the music and the sound effects and applies the player's music and sound switches.</summary>
public class AudioController : Component
{
    private static readonly ServiceSlot<AudioController> slot = new();

    /// <summary>The registered AudioController, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static AudioController? instance => slot.Current;

    public AudioSource? musicSource;

    /// <summary>Plays every effect as a one-shot.</summary>
    public AudioSource? soundSource;

    public AudioClip[] inGame = [];
    public AudioClip? buttonClick;
    public AudioClip? flyCoin;
    public AudioClip? win;
    public AudioClip? confetti;
    public AudioClip? lose;

    protected override void Awake() => slot.Register(this);

    public void SetMuteMusic(bool smooth)
    {
    }

    public void SetMuteSounds()
    {
    }

    public void PlaySoundSelect()
    {
    }

    /// <summary>Plays a random clip of <see cref="inGame"/> on the music source.</summary>
    public void PlayInGameMusic()
    {
        if (inGame.Length == 0 || musicSource is null) return;
        var clip = inGame[World.Random.Range(0, inGame.Length)];
        if (clip is null) return;
        musicSource.Clip = clip;
        musicSource.Play();
    }

    /// <summary>Plays a clip once on the effects source, over any effect still playing; nothing without a clip or while
    /// the player has switched the sound off.</summary>
    public void PlaySFX(AudioClip? audioClip)
    {
        if (audioClip is null || soundSource is null) return;
        if (Manager.instance is { isMuteSound: true }) return;
        soundSource.PlayOneShot(audioClip);
    }

    public void PlaySoundButtonClick() => PlaySFX(buttonClick);

    public void PlaySoundWin() => PlaySFX(win);

    public void PlaySoundConfetti() => PlaySFX(confetti);
}
