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
        Assert.Equal(36 + 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    public static TheoryData<string> Clips => new(SoundBank.ClipNames);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_effect_is_short_audible_and_free_of_clicks(string name)
    {
        var clip = SoundBank.Synthesize(name);
        var samples = clip.Samples;
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));

        Assert.InRange(clip.Seconds, 0.05f, 2.5f);
        Assert.InRange(peak, 0.79f, 0.81f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void The_game_names_exactly_these_effects()
    {
        Assert.Equal(["buttonClick", "flyCoin", "endFlyItem", "win", "confetti", "lose", "select", "place", "hit", "full", "iceCrack"], SoundBank.ClipNames);
        Assert.Throws<ArgumentException>(() => SoundBank.Synthesize("explosion"));
    }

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
        var typical = 0f;
        for (var i = 1; i < samples.Length; i++) typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} above the largest step {typical}");
        Assert.True(RootMeanSquare(samples) > 0.05f);
    }

    private static float RootMeanSquare(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
