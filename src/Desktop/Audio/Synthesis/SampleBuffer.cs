namespace BoltBurst.Desktop.Audio.Synthesis;

/// <summary>
/// A mono buffer that notes and noise are mixed into. A looping buffer wraps what runs past its end
/// back to the start, so a music loop's release tails carry over its seam.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] samples;

    public SampleBuffer(float seconds, int sampleRate = 44100, bool looping = false)
    {
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clip lasts more than 0 s.");
        SampleRate = sampleRate;
        Looping = looping;
        samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public bool Looping { get; }
    public int Length => samples.Length;
    public float Seconds => (float)samples.Length / SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>
    /// Adds a note: <paramref name="frequency"/> gliding to <paramref name="endFrequency"/> (0 keeps it), shaped by an attack,
    /// a hold at full level and an exponential release; <paramref name="vibrato"/> is a depth in semitones at 5.5 Hz.
    /// </summary>
    public void AddNote(float start, float duration, float frequency, float volume, Voice voice,
        float attack = 0.005f, float release = 0.1f, float endFrequency = 0f, float vibrato = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)((duration + release * 4f) * SampleRate);
        var phase = 0.0;
        var target = endFrequency > 0 ? endFrequency : frequency;
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / SampleRate;
            var glide = duration > 0 ? Math.Min(t / duration, 1f) : 1f;
            var f = frequency * MathF.Pow(target / frequency, glide);
            if (vibrato > 0) f *= MathF.Pow(2f, vibrato / 12f * MathF.Sin(2f * MathF.PI * 5.5f * t) * Math.Min(t / 0.15f, 1f));
            phase += f / SampleRate;
            var envelope = Envelope(t, duration, attack, release);
            if (envelope <= 0f && t > duration) break;
            Mix(first + n, volume * envelope * Oscillate(voice, phase, t));
        }
    }

    /// <summary>Adds filtered noise: <paramref name="brightness"/> from 0 (a dull rumble) to 1 (a bright hiss).</summary>
    public void AddNoise(float start, float duration, float volume, float brightness, int seed, float attack = 0.002f, float release = 0.05f)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = (int)((duration + release * 4f) * SampleRate);
        var low = 0f;
        var smoothing = Math.Clamp(brightness, 0.01f, 1f);
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / SampleRate;
            var white = (float)(random.NextDouble() * 2 - 1);
            low += (white - low) * smoothing;
            var shaped = brightness > 0.5f ? white - low * (1.5f - brightness) : low;
            Mix(first + n, volume * Envelope(t, duration, attack, release) * shaped);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) return;
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>Short fades at both ends so a one-shot clip starts and stops without a click.</summary>
    public void FadeEdges(float seconds = 0.004f)
    {
        var n = Math.Min((int)(seconds * SampleRate), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var gain = (float)i / n;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

    public byte[] ToWav() => WaveEncoder.Encode(samples, SampleRate);

    private void Mix(int index, float value)
    {
        if (Looping) index %= samples.Length;
        else if (index >= samples.Length) return;
        if (index >= 0) samples[index] += value;
    }

    private static float Envelope(float t, float duration, float attack, float release)
    {
        if (t < attack) return t / attack;
        if (t <= duration) return 1f;
        return release <= 0 ? 0f : MathF.Exp(-(t - duration) / release);
    }

    private static float Oscillate(Voice voice, double phase, float t)
    {
        var p = (float)(phase - Math.Floor(phase));
        var w = 2f * MathF.PI * p;
        switch (voice)
        {
            case Voice.Sine:
                return MathF.Sin(w);
            case Voice.Triangle:
                return MathF.Sin(w) - MathF.Sin(3 * w) / 9f + MathF.Sin(5 * w) / 25f;
            case Voice.Reed:
                return (MathF.Sin(w) + MathF.Sin(3 * w) / 3f * 0.6f + MathF.Sin(5 * w) / 5f * 0.35f) * 0.8f;
            case Voice.Bell:
                {
                    var a = (float)(2 * Math.PI * phase);
                    return MathF.Sin(a) + 0.45f * MathF.Exp(-t * 6f) * MathF.Sin(a * 2.76f) + 0.25f * MathF.Exp(-t * 11f) * MathF.Sin(a * 5.4f);
                }
            case Voice.Pluck:
                {
                    var bright = MathF.Exp(-t * 9f);
                    return MathF.Sin(w) + 0.5f * bright * MathF.Sin(2 * w) + 0.3f * bright * bright * MathF.Sin(3 * w);
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(voice), voice, null);
        }
    }
}
