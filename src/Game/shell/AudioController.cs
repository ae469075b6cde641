using Engine.Audio;
using Kivo.BoltBurst;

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

    /// <summary>One beat of the heart that quickens while the chain's head nears the end.</summary>
    public AudioClip? heartbeat;

    /// <summary>A segment breaking apart.</summary>
    public AudioClip? breakPart;

    /// <summary>The chime of a streak of quick breaks, played higher with each one.</summary>
    public AudioClip? streak;

    /// <summary>The music switch as last applied; a fade reads it when it ends.</summary>
    public bool isMuteMusic;

    /// <summary>How far, either way, a hit's pitch wanders at random, so a burst of hits never rings as one copied tink.</summary>
    public const float HitPitchSpread = 0.03f;

    // each colour rings on its own note of a pentatonic scale, so hits of several colours chime together
    private static readonly int[] HitSemitones = [0, 2, 4, 7, 9, 12, 14, 16];

    // kept apart from the world's numbers, so how many screws hit never changes how a later chain is dealt
    private readonly Random pitchRandom = new(2311);
    private readonly Ducking musicDuck = new(Ducking.SixDecibels);

    /// <summary>How far the music is lowered just now (1 when it isn't).</summary>
    public float MusicDuckGain => musicDuck.Gain;

    protected override void Awake() => slot.Register(this);

    protected override void Update()
    {
        var clock = World.Clock;
        var gain = musicDuck.Step(clock.UnscaledTime, clock.UnscaledDeltaTime);
        if (musicSource is not null) musicSource.Gain = gain;
    }

    protected override void Start()
    {
        if (Manager.instance is { } profile)
        {
            profile.SoundSwitched += SetMuteSounds;
            profile.MusicSwitched += FadeMusicToSwitch;
        }
        SetMuteMusic(false);
        SetMuteSounds();
        PlayMenuMusic();
    }

    /// <summary>Applies the player's music switch: at once, or fading the volume over 0.2 s of real time and muting
    /// (or unmuting) when the fade ends.</summary>
    protected override void OnDestroy()
    {
        if (Manager.instance is not { } profile) return;
        profile.SoundSwitched -= SetMuteSounds;
        profile.MusicSwitched -= FadeMusicToSwitch;
    }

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
    public void PlaySFX(AudioClip? audioClip) => PlaySFX(audioClip, 1f);

    /// <summary>As <see cref="PlaySFX(AudioClip?)"/>, at a pitch (1 as made). The win fanfare and the coin chimes lower
    /// the music by about 6 dB while they sound, so they carry without the whole mix getting louder.</summary>
    public void PlaySFX(AudioClip? audioClip, float pitch)
    {
        if (audioClip is null || soundSource is null) return;
        if (Manager.instance is { isMuteSound: true }) return;
        soundSource.PlayOneShot(audioClip, 1f, pitch);
        if (audioClip == win || audioClip == flyCoin) musicDuck.Hold(World.Clock.UnscaledTime, audioClip.Length / pitch);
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

    /// <summary>The hit of a screw on a segment of <paramref name="color"/>: the colour's note, a few percent off at random.</summary>
    public void PlaySoundHit(ColorEnum color) => PlaySFX(hit, HitPitch(color, (float)(pitchRandom.NextDouble() * 2 - 1)));

    /// <summary>The pitch of a hit on <paramref name="color"/>, with <paramref name="wander"/> from −1 to 1 of the random spread.</summary>
    public static float HitPitch(ColorEnum color, float wander)
    {
        var index = Math.Clamp((int)color, 0, HitSemitones.Length - 1);
        return MathF.Pow(2f, HitSemitones[index] / 12f) * (1f + HitPitchSpread * Math.Clamp(wander, -1f, 1f));
    }

    public void PlaySoundBreak() => PlaySFX(breakPart);

    public void PlaySoundHeartbeat() => PlaySFX(heartbeat);

    /// <summary>The chime of the <paramref name="count"/>th break of a streak: two semitones higher with each, from the second.</summary>
    public void PlaySoundStreak(int count) => PlaySFX(streak, StreakPitch(count));

    /// <summary>Rises a whole tone per break from the streak's second, levelling off after the eighth.</summary>
    public static float StreakPitch(int count) => MathF.Pow(2f, Math.Clamp(count - 2, 0, 6) * 2f / 12f);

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

    private void FadeMusicToSwitch() => SetMuteMusic(true);
}
