/*
 * Tests how an AudioSource turns its calls into AudioRequest entries on the world's audio queue,
 * and how long it counts as playing. A test makes a World first, then a source that joins it
 * without being told which world to use, so swapping those two steps would break the setup. It
 * then calls the source, lets time pass with World.Run where length matters, and checks the queue
 * and IsPlaying. The queue stands between the engine and a host that drains it, so no sound device
 * is involved.
 */
using Engine.Audio;

namespace BoltBurst.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The looping test depends on this length of 2 s: its first run stops just short of it and its
    /// second goes just past it.
    /// </summary>
    private static readonly AudioClip Music = new("menu", 2f);
    private static readonly AudioClip Hit = new("hit", 0.3f);
    private static readonly AudioClip Select = new("select", 0.2f);

    /// <summary>
    /// The configure step runs before the component wakes, which is why PlayOnAwake set through it
    /// still takes effect. A World must already exist.
    /// </summary>
    private static AudioSource Source(Action<AudioSource>? configure = null) =>
        new GameObject("Effects").AddComponent(configure);

    [Fact]
    public void One_shots_are_queued_over_the_playing_clip_and_drained_by_the_host()
    {
        var world = new World(1);
        var source = Source(s => s.Clip = Music);

        source.Play();
        source.PlayOneShot(Hit, 0.5f);
        source.PlayOneShot(Select);

        // Requests are compared by value and in order, and a one-shot asked for without a volume
        // must arrive with 1.
        Assert.Equal(
            [
                new AudioRequest(AudioRequestKind.Play, source, Music, 1f),
                new AudioRequest(AudioRequestKind.PlayOneShot, source, Hit, 0.5f),
                new AudioRequest(AudioRequestKind.PlayOneShot, source, Select, 1f),
            ],
            world.Audio.Requests);
        Assert.True(source.IsPlaying);

        var drained = new List<AudioRequest>();
        Assert.Equal(3, world.Audio.DrainRequests(drained));
        Assert.Equal(3, drained.Count);
        Assert.Empty(world.Audio.Requests);
    }

    [Fact]
    public void A_muted_source_drops_one_shots_but_keeps_its_clip_going_silently()
    {
        var world = new World(1);
        var source = Source(s =>
        {
            s.Clip = Music;
            s.Mute = true;
        });

        source.PlayOneShot(Hit);
        Assert.Empty(world.Audio.Requests);

        source.Play();
        // Mute treats the two calls differently: the one-shot above left no request, while Play is
        // still queued.
        Assert.Equal(AudioRequestKind.Play, Assert.Single(world.Audio.Requests).Kind);
        Assert.True(source.IsPlaying);

        source.Mute = false;
        source.PlayOneShot(Hit);
        Assert.Equal(2, world.Audio.Requests.Count);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_clip_stops_playing_after_its_length_on_real_time_unless_it_loops(bool loop, float timeScale)
    {
        var world = new World(1);
        var source = Source(s =>
        {
            s.Clip = Music;
            s.Loop = loop;
        });
        world.Clock.TimeScale = timeScale;

        source.Play();
        // Total time goes 1.9 s, 2.1 s, 7.1 s against a 2 s clip. The 0.1 s margins leave room for
        // whole frames, and the row with time scale 0 passes only if the length is measured in
        // real time.
        world.Run(1.9f);
        Assert.True(source.IsPlaying);
        world.Run(0.2f);
        Assert.Equal(loop, source.IsPlaying);
        world.Run(5.0f);
        Assert.Equal(loop, source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioRequestKind.Stop, world.Audio.Requests[^1].Kind);
    }

    [Fact]
    public void Sources_register_while_enabled_and_a_hidden_source_plays_nothing()
    {
        var world = new World(1);
        var source = Source(s =>
        {
            s.Clip = Music;
            s.PlayOnAwake = true;
        });
        Assert.Equal([source], world.Audio.Sources);
        Assert.Equal(AudioRequestKind.Play, Assert.Single(world.Audio.Requests).Kind);

        source.GameObject.SetActive(false);
        Assert.Empty(world.Audio.Sources);
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioRequestKind.Stop, world.Audio.Requests[^1].Kind);

        // Emptied so that the last check sees only what the hidden source adds.
        world.Audio.ClearRequests();
        source.Play();
        source.PlayOneShot(Hit);
        Assert.Empty(world.Audio.Requests);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one()
    {
        var world = new World(1);
        var source = Source(s => s.Clip = Music);
        source.Play();

        source.Clip = Hit;

        Assert.False(source.IsPlaying);
        // The Stop request names the clip that was playing, not the one just assigned.
        Assert.Equal(new AudioRequest(AudioRequestKind.Stop, source, Music, 1f), world.Audio.Requests[^1]);
    }

    [Fact]
    public void Nobody_draining_keeps_only_the_latest_requests()
    {
        var world = new World(1);
        var source = Source();
        // The last index is the limit plus 9, which is odd while the limit is even, so the newest
        // request carries Select. An odd limit would make it Hit and fail the last assertion.
        for (var i = 0; i < AudioSystem.MaxQueuedRequests + 10; i++) source.PlayOneShot(i % 2 == 0 ? Hit : Select);

        Assert.Equal(AudioSystem.MaxQueuedRequests, world.Audio.Requests.Count);
        Assert.Same(Select, world.Audio.Requests[^1].Clip);
    }

    [Theory]
    [InlineData(" ", 1f)]
    [InlineData("hit", -1f)]
    [InlineData("hit", float.NaN)]
    [InlineData("hit", float.PositiveInfinity)]
    public void A_clip_needs_a_name_and_a_finite_length(string name, float length) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, length));
}
