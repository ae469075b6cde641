/*
 * Feeds one-second stereo tones through PeakLimiter and measures what comes back in the same
 * buffer. Tone builds the input and Peak reads the largest absolute sample. The first two tests
 * use a fresh limiter for one buffer; the last sends a loud and then a quiet buffer through one
 * limiter, so what it keeps from the first call meets the second.
 */
using BoltBurst.Desktop.Audio;

namespace BoltBurst.Tests.Desktop;

public class PeakLimiterTests
{
    private const int Rate = 44100;

    // a stereo tone of the given peak, a second long
    private static float[] Tone(float peak, float hz = 440f)
    {
        // Frames are interleaved, left then right, so a second takes twice Rate floats. The right
        // channel is the left negated, which lets a test check the balance from the output alone.
        var samples = new float[Rate * 2];
        for (var i = 0; i < Rate; i++)
        {
            var v = peak * MathF.Sin(MathF.Tau * hz * i / Rate);
            samples[2 * i] = v;
            samples[2 * i + 1] = -v;
        }
        return samples;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Fact]
    public void Play_under_the_ceiling_passes_untouched()
    {
        var limiter = new PeakLimiter(PeakLimiter.Ceiling8Dbfs, Rate);
        var tone = Tone(0.38f);
        // Process rewrites the array it is given, so the copy must be taken first or the
        // comparison would set the array against itself.
        var before = (float[])tone.Clone();
        limiter.Process(tone, 2);
        Assert.Equal(before, tone);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    [InlineData(3f)]
    public void No_sample_leaves_above_the_ceiling_and_the_channels_keep_their_balance(float peak)
    {
        var limiter = new PeakLimiter(PeakLimiter.Ceiling8Dbfs, Rate);
        var tone = Tone(peak);
        limiter.Process(tone, 2);
        Assert.True(Peak(tone) <= PeakLimiter.Ceiling8Dbfs + 1e-6f, $"a tone at {peak} came out at {Peak(tone)}");
        // -8 dB is 10^(-8/20), about 0.398, so even the 0.4 tone has to be turned down a little.
        Assert.True(20 * Math.Log10(Peak(tone)) < -8.0);
        // loud enough to be heard as loud, not squashed to nothing
        Assert.True(Peak(tone) > 0.35f);
        // Exact equality holds when both samples of a frame are scaled by the same gain.
        for (var i = 0; i < tone.Length; i += 2) Assert.Equal(tone[i], -tone[i + 1]);
    }

    [Fact]
    public void After_a_loud_moment_the_level_comes_back_within_a_fraction_of_a_second()
    {
        var limiter = new PeakLimiter(PeakLimiter.Ceiling8Dbfs, Rate);
        limiter.Process(Tone(1f), 2);
        var quiet = Tone(0.2f);
        limiter.Process(quiet, 2);
        // the last tenth of the quiet second is as it went in
        Assert.Equal(0.2f, Peak(quiet.AsSpan(quiet.Length - Rate / 5)), 3);
    }
}
