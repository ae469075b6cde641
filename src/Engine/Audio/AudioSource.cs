namespace Engine.Audio;

/// <summary>
/// Plays a clip (and one-shots over it) through the host, on real time. A muted source goes on playing its clip
/// silently, so unmuting it brings the sound back where it is; a one-shot asked of a muted source is dropped,
/// since the player switched the sound off. A hidden or disabled source plays nothing and stops when hidden.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private float gain = 1f;
    [NotCloned] private bool playing;
    [NotCloned] private double startTime;

    /// <summary>The clip of <see cref="Play"/>; changing it stops what the source plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            if (playing) Stop();
            clip = value;
        }
    }

    public bool Mute { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>From 0 to 1: the mix's own lowering over <see cref="Volume"/> (music ducked under a fanfare), kept apart
    /// so that a fade of the volume and a duck never overwrite each other.</summary>
    public float Gain
    {
        get => gain;
        set => gain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>What the host plays the source's clip at: its volume times its gain, nothing while muted.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * gain;

    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the clip is sounding (or would be, unmuted): until its length has passed, or until stopped when looping.</summary>
    public bool IsPlaying => playing && clip is not null && (Loop || PlaybackTime < clip.Length);

    /// <summary>Seconds of real time since <see cref="Play"/>, 0 when not playing.</summary>
    public float PlaybackTime => playing ? (float)(World.Clock.UnscaledTime - startTime) : 0f;

    /// <summary>Plays the clip from the beginning; nothing without a clip or while hidden.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        playing = true;
        startTime = World.Clock.UnscaledTime;
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.Play, this, clip, 1f));
    }

    /// <summary>Stops the clip and the one-shots still sounding.</summary>
    public void Stop()
    {
        if (!playing && !IsActiveAndEnabled) return;
        playing = false;
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.Stop, this, clip, 1f));
    }

    /// <summary>The lowest and highest pitch a one-shot is played at: two octaves either way.</summary>
    public const float MinPitch = 0.25f, MaxPitch = 4f;

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="pitch"/> (1 as made,
    /// 2 an octave up and twice as fast); dropped while muted or hidden.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Mute || !IsActiveAndEnabled) return;
        var safePitch = float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1f;
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.PlayOneShot, this, clip, MathF.Max(volumeScale, 0f), safePitch));
    }

    protected override void OnEnable()
    {
        World.Audio.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        if (playing) Stop();
        World.Audio.Remove(this);
    }
}
