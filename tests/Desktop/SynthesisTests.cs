/*
 * Checks the generated audio: the WAV encoding, each sound effect, the mix at the busiest moment
 * and the looping music. SoundBank and MusicComposer return clips as float samples, and the
 * helpers at the end reduce those to a peak, an energy or a root mean square to compare with
 * limits. Nothing is played; the tests read the arrays.
 */
using System.Buffers.Binary;
using BoltBurst.Desktop.Audio.Synthesis;

namespace BoltBurst.Tests.Desktop;

public class SynthesisTests
{
    [Fact]
    public void A_wav_has_a_pcm_header_and_clamped_samples()
    {
        var wav = WaveEncoder.Encode([0f, 1f, -2f, 0.5f], 22050);

        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal("WAVE"u8.ToArray(), wav[8..12]);
        // The RIFF size counts what follows its own first 8 bytes: 36 bytes of header and four
        // 16-bit samples, 8 bytes.
        Assert.Equal(36 + 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Data starts at byte 44 with two bytes a sample, so 46 holds the 1 and 48 the -2. The
        // latter is clamped to -1 and scaled by 32767, so it gives -32767 and not short.MinValue.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    /// <summary>
    /// Taken from the bank's own list, so a new clip name is tested as soon as it is added there.
    /// </summary>
    public static TheoryData<string> Clips => new(SoundBank.ClipNames);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_effect_is_short_audible_at_its_level_and_free_of_clicks(string name)
    {
        var clip = SoundBank.Synthesize(name);
        var samples = clip.Samples;

        Assert.InRange(clip.Seconds, 0.05f, 2.5f);
        Assert.InRange(Peak(samples), SoundBank.Level(name) - 0.01f, SoundBank.Level(name) + 0.01f);
        // A clip that began or ended away from zero would jump from or to silence, which is heard
        // as a click.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Theory]
    [InlineData("select")]
    [InlineData("hit")]
    [InlineData("place")]
    public void Sounds_that_repeat_several_times_a_second_are_short_and_soft(string name)
    {
        var clip = SoundBank.Synthesize(name);
        // heard for under a quarter of a second, with most of its energy in the first tenth
        Assert.True(clip.Seconds <= 0.25f, $"{name} lasts {clip.Seconds} s");
        Assert.True(SoundBank.Level(name) <= 0.4f);
        var tenth = (int)(clip.SampleRate * 0.1f);
        // Energy is a plain sum of squares, so the first tenth of a second can be weighed directly
        // against the whole clip. The slice needs a clip at least that long.
        Assert.True(Energy(clip.Samples[..tenth]) >= 0.9 * Energy(clip.Samples), $"{name} rings on too long");
    }

    [Fact]
    public void The_busiest_moment_stays_below_full_scale()
    {
        // the win: the last screw hits, the confetti bursts, the fanfare follows a second later, and coins land
        // while it rings; the music's own peak is added whole, wherever it falls
        (string Name, float At)[] win = [("hit", 0f), ("place", 0f), ("confetti", 0.05f), ("win", 1.05f), ("flyCoin", 1.6f), ("flyCoin", 1.7f)];
        // The rate of "hit" places the whole mix, so the clips are taken to share it. The buffer
        // holds four seconds, and a clip running past its end would throw: the coin started at 1.7
        // s has 2.3 s left.
        var rate = SoundBank.Synthesize("hit").SampleRate;
        var mix = new float[rate * 4];
        foreach (var (name, at) in win)
        {
            var samples = SoundBank.Synthesize(name).Samples;
            var start = (int)(at * rate);
            for (var i = 0; i < samples.Length; i++) mix[start + i] += samples[i];
        }
        var musicPeak = Peak(MusicComposer.Compose("inGame").Samples) * 0.5f;

        Assert.True(Peak(mix) + musicPeak < 1f, $"the effects peak at {Peak(mix)} over music peaking at {musicPeak}");
    }

    [Fact]
    public void A_name_the_game_does_not_use_has_no_sound() => Assert.Throws<ArgumentException>(() => SoundBank.Synthesize("explosion"));

    [Theory]
    [InlineData("menu")]
    [InlineData("inGame")]
    public void Music_loops_for_a_few_bars_without_a_jump_at_the_seam(string name)
    {
        var track = MusicComposer.Compose(name);
        var samples = track.Samples;

        Assert.True(track.Looping);
        Assert.InRange(track.Seconds, 8f, 30f);
        // the tails of the last notes were wrapped to the start, so the seam is as smooth as any other step
        var seam = Math.Abs(samples[0] - samples[^1]);
        // Despite its name this ends up as the largest step between neighbouring samples, which
        // the step from last to first must not exceed.
        var typical = 0f;
        for (var i = 1; i < samples.Length; i++) typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} above the largest step {typical}");
        // A silent track would pass the seam check with 0 against 0, so the loudness is checked as
        // well.
        Assert.True(RootMeanSquare(samples) > 0.05f);
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private static int PeakIndex(ReadOnlySpan<float> samples)
    {
        var at = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) > Math.Abs(samples[at])) at = i;
        }
        return at;
    }

    /// <summary>
    /// Not divided by the length, so a longer stretch of the same sound never has less energy than
    /// a part of it.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return sum;
    }

    /// <summary>
    /// Needs at least one sample: an empty span divides zero by zero and gives NaN.
    /// </summary>
    private static float RootMeanSquare(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
