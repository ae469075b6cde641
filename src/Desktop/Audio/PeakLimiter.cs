namespace BoltBurst.Desktop.Audio;

/// <summary>
/// Holds the mixed output under a ceiling: a peak follower that rises at once with the signal and falls back over
/// <paramref name="releaseSeconds"/>, and a gain that lowers the samples only while the follower stands above the
/// ceiling. Quiet and ordinary play passes untouched; only moments where many sounds meet are turned down, and no
/// sample leaves above the ceiling.
/// </summary>
public sealed class PeakLimiter(float ceiling, int sampleRate, float releaseSeconds = 0.12f)
{
    /// <summary>A little under -8 dBFS (-8.2), so a sample rounded on its way out still stays below -8.</summary>
    public const float Ceiling8Dbfs = 0.39f;

    private readonly float release = MathF.Exp(-1f / (MathF.Max(releaseSeconds, 1e-3f) * sampleRate));
    private float follower;

    public float Ceiling { get; } = ceiling;

    /// <summary>Limits interleaved samples in place, <paramref name="channels"/> to a frame, every channel by the same gain.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            follower = peak > follower ? peak : follower * release + peak * (1f - release);
            if (follower <= Ceiling) continue;
            var gain = Ceiling / follower;
            for (var c = 0; c < channels; c++) samples[i + c] *= gain;
        }
    }
}
