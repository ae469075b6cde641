/*
 * Checks the life of a ParticleSystem: its burst, its stream over a duration, looping, hiding,
 * pausing and gravity. Effect places an object at (1, 2, 3) and adds a configured system, which
 * starts playing at once without a call to Play. The tests then run the world for chosen spans and
 * look at the live particles and at IsPlaying, which stays true after emission ends as long as
 * particles are alive.
 */
using Engine.Rendering;

namespace BoltBurst.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Effect(Action<ParticleSystem> configure)
    {
        var go = new GameObject("Effect");
        // The position is set before the component is added, because the burst is emitted during
        // AddComponent and starts from here.
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        return go.AddComponent(configure);
    }

    [Fact]
    public void A_burst_appears_on_showing_flies_out_and_expires()
    {
        var world = new World(1);
        var effect = Effect(p =>
        {
            p.Burst = 12;
            p.Lifetime = 1f;
            p.Speed = 2f;
            p.StartColor = Color.White;
            p.EndColor = Color.Red;
        });

        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.Particles.Count);

        world.Run(0.5f);
        Assert.Equal(12, effect.Particles.Count);
        foreach (var particle in effect.Particles)
        {
            // Speed 2 for half a second is 1 unit from the start. At half the lifetime the colour
            // is midway from white to red, so green is at 0.5.
            Assert.Equal(1f, Vector3.Distance(new Vector3(1f, 2f, 3f), particle.Position), 3);
            Assert.Equal(0.5f, particle.Color.G, 2);
        }

        // The total of 1.05 seconds leaves a margin past the lifetime of 1.
        world.Run(0.55f);
        Assert.Empty(effect.Particles);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_stream_emits_its_rate_over_the_duration()
    {
        var world = new World(1);
        var effect = Effect(p =>
        {
            p.Burst = 0;
            p.Rate = 20f;
            p.Duration = 1f;
            p.Lifetime = 5f;
        });

        world.Run(0.5f);
        // At 20 per second ten are due by now, and the tenth may fall on either side of the last
        // frame.
        Assert.InRange(effect.Particles.Count, 9, 10);
        world.Run(1.0f);
        Assert.Equal(20, effect.Particles.Count);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_bursts_each_cycle_until_stopped()
    {
        var world = new World(1);
        var effect = Effect(p =>
        {
            p.Burst = 5;
            p.Duration = 0.5f;
            p.Lifetime = 0.2f;
            p.Loop = true;
        });

        world.Run(0.3f);
        Assert.Empty(effect.Particles);
        // At 0.6 seconds the burst from 0.5 is 0.1 old and still alive, while the first one
        // expired at 0.2.
        world.Run(0.3f);
        Assert.Equal(5, effect.Particles.Count);

        effect.Stop();
        Assert.False(effect.IsPlaying);
        world.Run(1.0f);
        // Without the stop, the burst due at 1.5 would be alive now, at 1.6 seconds.
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void Hiding_clears_the_effect_and_showing_plays_it_again()
    {
        var world = new World(1);
        var effect = Effect(p => p.Burst = 8);
        world.Run(0.2f);

        effect.GameObject.SetActive(false);
        Assert.Empty(effect.Particles);
        Assert.False(effect.IsPlaying);
        // Play on a hidden object must do nothing.
        effect.Play();
        Assert.Empty(effect.Particles);

        effect.GameObject.SetActive(true);
        Assert.Equal(8, effect.Particles.Count);
        // The burst comes during SetActive itself, so no time has passed for it yet.
        Assert.All(effect.Particles, p => Assert.Equal(0f, p.Age));
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    public void Only_a_real_time_effect_runs_while_the_game_is_paused(bool realTime, int aliveAfterASecond)
    {
        var world = new World(1);
        var effect = Effect(p =>
        {
            p.Burst = 6;
            p.Lifetime = 0.5f;
            p.RealTime = realTime;
        });
        world.Clock.TimeScale = 0f;

        world.Run(1.0f);

        Assert.Equal(aliveAfterASecond, effect.Particles.Count);
    }

    [Fact]
    public void Gravity_pulls_the_particles_down()
    {
        var world = new World(1);
        var effect = Effect(p =>
        {
            p.Burst = 20;
            p.Speed = 0f;
            p.Gravity = 1f;
        });

        world.Run(0.5f);

        // The fall is ½ * 9.81 * 0.5² ≈ 1.23 from a height of 2. Gravity = 1 is thus a multiple of
        // 9.81, and with Speed 0 nothing else moves the particles.
        Assert.All(effect.Particles, p => Assert.Equal(2f - 9.81f * 0.125f, p.Position.Y, 2));
    }
}
