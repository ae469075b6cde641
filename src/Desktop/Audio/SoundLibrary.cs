using System.Runtime.InteropServices;
using BoltBurst.Desktop.Audio.Synthesis;
using BoltBurst.Desktop.Hosting;
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Audio;

/// <summary>
/// The synthesised effects as sounds (each with three voices, so repeats overlap but never pile up) and the music tracks as looping
/// streams. Synthesis runs on a worker thread; the sounds reach the device on the main thread once it is done.
/// </summary>
public sealed class SoundLibrary : IDisposable
{
    private readonly ClipSynthesis synthesis;
    private readonly Dictionary<string, Effect> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> music = new(StringComparer.Ordinal);
    private readonly List<nint> streamBuffers = [];

    public SoundLibrary()
    {
        synthesis = new ClipSynthesis(() =>
        {
            var wavs = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var name in SoundBank.ClipNames) wavs[name] = SoundBank.Synthesize(name).ToWav();
            foreach (var name in MusicComposer.TrackNames) wavs[name] = MusicComposer.Compose(name).ToWav();
            return wavs;
        });
    }

    public bool IsReady { get; private set; }

    /// <summary>Hands finished clips to the device; true once every clip is there.</summary>
    public bool TryFinishLoading()
    {
        if (IsReady) return true;
        if (synthesis.TakeOnce() is not { } made) return false;
        // the device copies each clip; the made bytes go with this method
        foreach (var (name, wav) in made)
        {
            if (MusicComposer.Has(name)) music[name] = LoadMusic(wav);
            else effects[name] = LoadEffect(wav);
        }
        made.Clear();
        IsReady = true;
        // the synthesis left several MB of samples behind, and a frame allocates so little that no collection would
        // come by to give them back
        StartupMemory.Release();
        return true;
    }

    public bool TryGetMusic(string name, out Music track) => music.TryGetValue(name, out track);

    /// <summary>Plays an effect at a pitch (1 as made) on a free voice, or on its oldest when all three sound, so a
    /// quick repeat doesn't cut the one before and a burst never stacks more than three copies.</summary>
    public bool PlayEffect(string name, float volume, float pitch = 1f)
    {
        if (!effects.TryGetValue(name, out var effect)) return false;
        var voice = effect.Voices[effect.Set.Take(GetTime(), effect.Seconds / pitch)];
        if (IsSoundPlaying(voice)) StopSound(voice);
        SetSoundVolume(voice, volume);
        SetSoundPitch(voice, pitch);
        PlaySound(voice);
        return true;
    }

    public void StopEffect(string name)
    {
        if (!effects.TryGetValue(name, out var effect)) return;
        foreach (var voice in effect.Voices) StopSound(voice);
        effect.Set.Release();
    }

    private sealed class Effect(Sound[] voices, float seconds)
    {
        public Sound[] Voices { get; } = voices;
        public float Seconds { get; } = seconds;
        public VoiceSet Set { get; } = new(voices.Length);
    }

    private static Effect LoadEffect(byte[] wav)
    {
        var wave = LoadWaveFromMemory(".wav", wav);
        var first = LoadSoundFromWave(wave);
        var seconds = first.Stream.SampleRate > 0 ? (float)first.FrameCount / first.Stream.SampleRate : 0f;
        UnloadWave(wave);
        var voices = new Sound[VoiceSet.DefaultCount];
        voices[0] = first;
        for (var i = 1; i < voices.Length; i++) voices[i] = LoadSoundAlias(first);
        return new Effect(voices, seconds);
    }

    // the stream decodes from this memory while it plays, so it stays allocated until the track is unloaded
    private unsafe Music LoadMusic(byte[] wav)
    {
        var buffer = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(buffer, wav.Length));
        streamBuffers.Add((nint)buffer);
        fixed (byte* extension = ".wav\0"u8)
        {
            var track = LoadMusicStreamFromMemory((sbyte*)extension, buffer, wav.Length);
            track.Looping = true;
            return track;
        }
    }

    public void Dispose()
    {
        synthesis.Finish();
        foreach (var effect in effects.Values)
        {
            var voices = effect.Voices;
            for (var i = 1; i < voices.Length; i++) UnloadSoundAlias(voices[i]);
            UnloadSound(voices[0]);
        }
        foreach (var track in music.Values) UnloadMusicStream(track);
        unsafe
        {
            foreach (var buffer in streamBuffers) NativeMemory.Free((void*)buffer);
        }
        effects.Clear();
        music.Clear();
        streamBuffers.Clear();
    }
}
