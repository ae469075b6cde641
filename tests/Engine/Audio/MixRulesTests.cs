/*
 * Checks the numbers behind the mix: which voice VoiceSet hands out, how the gain of Ducking moves
 * over time, and what pitch and volume a source passes on. VoiceSet and Ducking are given the time
 * as an argument, so their tests need no World and simply feed in times that move forward. The
 * source tests make a World before their GameObject.
 */
using Engine.Audio;

namespace BoltBurst.Tests.Audio;

public class MixRulesTests
{
    [Fact]
    public void A_clip_sounds_on_at_most_three_voices_and_a_fourth_play_steals_the_oldest()
    {
        var voices = new VoiceSet();
        // four hits 50 ms apart, each ringing for 0.22 s
        Assert.Equal(0, voices.Take(0.00, 0.22));
        Assert.Equal(1, voices.Take(0.05, 0.22));
        Assert.Equal(2, voices.Take(0.10, 0.22));
        Assert.Equal(3, voices.Sounding(0.12));
        // The voices end at 0.22, 0.27 and 0.32, so none is free at 0.15. Voice 0 started first
        // and is restarted, which leaves voice 1 as the oldest for the next call.
        Assert.Equal(0, voices.Take(0.15, 0.22));
        Assert.Equal(1, voices.Take(0.16, 0.22));
        Assert.Equal(3, voices.Sounding(0.17));
    }

    [Fact]
    public void A_finished_voice_is_taken_before_any_is_stolen_and_a_stop_frees_them_all()
    {
        var voices = new VoiceSet();
        voices.Take(0.0, 0.1);
        voices.Take(0.05, 1.0);
        voices.Take(0.06, 1.0);
        // the first has ended exactly now: it is free again, although it is also the oldest
        Assert.Equal(0, voices.Take(0.1, 1.0));
        // The voices now started at 0.1, 0.05 and 0.06 and all still sound, so voice 1 is the
        // oldest.
        Assert.Equal(1, voices.Take(0.2, 1.0));

        voices.Release();
        Assert.Equal(0, voices.Sounding(0.3));
        Assert.Equal(0, voices.Take(0.3, 1.0));
    }

    [Fact]
    public void A_duck_slides_down_about_six_decibels_holds_while_the_fanfare_sounds_and_comes_back_after()
    {
        var duck = new Ducking(Ducking.SixDecibels, attackSeconds: 0.05f, releaseSeconds: 0.3f);
        const float frame = 1f / 60f;
        var now = 0.0;
        // Carries the time on from one call to the next; the small slack keeps a rounding error
        // from adding a frame.
        float Run(double seconds)
        {
            for (var t = 0.0; t < seconds - 1e-9; t += frame)
            {
                now += frame;
                duck.Step(now, frame);
            }
            return duck.Gain;
        }

        Assert.Equal(1f, Run(0.2));
        duck.Hold(now, 2.2);
        Assert.Equal(0.5f, Run(0.1), 3);
        Assert.Equal(-6.02, 20 * Math.Log10(duck.Gain), 1);
        // coin chimes landing while it rings keep the music down until the later of the two ends
        duck.Hold(now, 0.45);
        // The first hold starts near 0.2 and lasts 2.2 s, to about 2.4; the second would end near
        // 0.75. This run stops near 2.3, still held, and the next stops near 2.45, early in the
        // 0.3 s release.
        Assert.Equal(0.5f, Run(2.0), 3);
        Assert.InRange(Run(0.15), 0.55f, 0.95f);
        Assert.Equal(1f, Run(0.3));
    }

    /// <summary>
    /// Pitches out of range are clamped to the nearer limit, but NaN has no nearer limit and
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.01f, AudioSource.MinPitch)]
    [InlineData(9f, AudioSource.MaxPitch)]
    [InlineData(float.NaN, 1f)]
    public void A_one_shot_carries_its_pitch_to_the_host_within_two_octaves(float asked, float sent)
    {
        var world = new World(1);
        var source = new GameObject("Effects").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip("hit", 0.2f), 1f, asked);
        Assert.Equal(sent, world.Audio.Requests[^1].Pitch);
    }

    [Fact]
    public void The_host_plays_a_source_at_its_volume_times_its_gain_and_nothing_muted()
    {
        _ = new World(1);
        var source = new GameObject("Music").AddComponent<AudioSource>(s => s.Volume = 0.5f);
        source.Gain = 0.5f;
        Assert.Equal(0.25f, source.EffectiveVolume);
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }
}
