using System.Runtime.InteropServices;
using BoltBurst.Desktop.Audio.Synthesis;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Audio;

/// <summary>
/// The synthesised effects as sounds (each with a few voices so repeats overlap) and the music tracks as looping
/// streams. Synthesis runs on a worker thread; the sounds reach the device on the main thread once it is done.
/// </summary>
public sealed class SoundLibrary : IDisposable
{
    private const int VoicesPerEffect = 4;
    private readonly Task<Dictionary<string, byte[]>> synthesis;
    private readonly Dictionary<string, Sound[]> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> music = new(StringComparer.Ordinal);
    private readonly List<nint> streamBuffers = [];

    public SoundLibrary()
    {
        synthesis = Task.Run(() =>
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
        if (!synthesis.IsCompleted) return false;
        foreach (var (name, wav) in synthesis.Result)
        {
            if (MusicComposer.Has(name)) music[name] = LoadMusic(wav);
            else effects[name] = LoadEffect(wav);
        }
        IsReady = true;
        return true;
    }

    public bool TryGetMusic(string name, out Music track) => music.TryGetValue(name, out track);

    /// <summary>Plays an effect on its next free voice, so a quick repeat doesn't cut the one before.</summary>
    public bool PlayEffect(string name, float volume)
    {
        if (!effects.TryGetValue(name, out var voices)) return false;
        var index = nextVoice.GetValueOrDefault(name);
        for (var i = 0; i < voices.Length; i++)
        {
            var candidate = (index + i) % voices.Length;
            if (!IsSoundPlaying(voices[candidate]))
            {
                index = candidate;
                break;
            }
        }
        var voice = voices[index];
        SetSoundVolume(voice, volume);
        PlaySound(voice);
        nextVoice[name] = (index + 1) % voices.Length;
        return true;
    }

    public void StopEffect(string name)
    {
        if (!effects.TryGetValue(name, out var voices)) return;
        foreach (var voice in voices) StopSound(voice);
    }

    private static Sound[] LoadEffect(byte[] wav)
    {
        var wave = LoadWaveFromMemory(".wav", wav);
        var first = LoadSoundFromWave(wave);
        UnloadWave(wave);
        var voices = new Sound[VoicesPerEffect];
        voices[0] = first;
        for (var i = 1; i < voices.Length; i++) voices[i] = LoadSoundAlias(first);
        return voices;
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
        if (!synthesis.IsCompleted) synthesis.Wait();
        foreach (var voices in effects.Values)
        {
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
