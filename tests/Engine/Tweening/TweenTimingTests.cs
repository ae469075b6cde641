/*
 * Checks when tweens advance and what value they have at a given moment: first frame, delay,
 * loops, speed-based duration, game time and real time. The tests step the world by chosen amounts
 * and compare the value with one worked out by hand. A tween made between frames advances in the
 * next step, while one made inside a frame waits for the frame after. Results rest on total
 * elapsed time, and finished tweens land exactly on their end value.
 */
using Engine.Tweening;

namespace BoltBurst.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Runs a delegate during the frame's Update, which lets a test create a tween in the middle of
    /// a frame.
    /// </summary>
    private sealed class FrameHook : Component
    {
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }

    [Fact]
    public void Tween_made_during_a_frame_is_first_advanced_in_the_next_one()
    {
        var world = new World(1);
        // NaN means the setter hasn't run; 0 could also be a value the tween has set.
        var betweenFrames = float.NaN;
        world.Tweens.Value(0f, 1f, 1f, v => betweenFrames = v).SetEase(Ease.Linear);

        var inUpdate = float.NaN;
        var made = false;
        new GameObject("hook").AddComponent<FrameHook>(h => h.Step = () =>
        {
            // Update runs every frame, and without this check each one would start another tween.
            if (made) return;
            made = true;
            world.Tweens.Value(0f, 1f, 1f, v => inUpdate = v).SetEase(Ease.Linear);
        });

        world.Step(0.25f);
        Assert.Equal(0.25f, betweenFrames);
        Assert.True(made);
        Assert.True(float.IsNaN(inUpdate));

        world.Step(0.25f);
        Assert.Equal(0.25f, inUpdate);
    }

    [Fact]
    public void Tween_made_by_a_completion_callback_waits_for_the_next_frame()
    {
        var world = new World(1);
        var second = float.NaN;
        // The delay ends exactly in the 0.5 s step, so the new tween is made while tweens are
        // being advanced.
        world.Tweens.DelayedCall(0.5f, () => world.Tweens.Value(0f, 1f, 1f, v => second = v).SetEase(Ease.Linear));

        world.Step(0.5f);
        Assert.True(float.IsNaN(second));
        world.Step(0.1f);
        Assert.Equal(0.1f, second, 5);
    }

    [Fact]
    public void Value_follows_elapsed_time_and_ends_exactly_on_the_end_value()
    {
        var world = new World(1);
        float number = 0;
        var count = 0;
        var colour = Color.Black;
        var point = Vector3.Zero;
        world.Tweens.To(() => number, v => number = v, 3.7f, 0.3f).SetEase(Ease.Linear);
        world.Tweens.To(() => count, v => count = v, 1000, 0.3f).SetEase(Ease.Linear);
        world.Tweens.To(() => colour, v => colour = v, new Color(0.3f, 0.7f, 0.1f, 0.9f), 0.3f).SetEase(Ease.InOutSine);
        world.Tweens.To(() => point, v => point = v, new Vector3(1.1f, -7.3f, 0.7f), 0.3f).SetEase(Ease.OutBack);

        // uneven frames: the value depends on the time passed, not on how it was stepped
        world.Step(0.02f);
        world.Step(0.1f);
        world.Step(0.03f);
        // 0.02 + 0.1 + 0.03 is 0.15 s, half of 0.3 s, so the values are half of 3.7 and half of
        // 1000.
        Assert.Equal(1.85f, number, 5);
        Assert.Equal(500, count);

        world.Run(0.2f);
        // No tolerance from here on: the end values must be set as given, even after an ease such
        // as OutBack that overshoots on its way.
        Assert.Equal(3.7f, number);
        Assert.Equal(1000, count);
        Assert.Equal(new Color(0.3f, 0.7f, 0.1f, 0.9f), colour);
        Assert.Equal(new Vector3(1.1f, -7.3f, 0.7f), point);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_that_name_no_ease_use_the_default_ease()
    {
        var world = new World(1);
        float byDefault = 0, afterChange = 0;
        world.Tweens.Value(0f, 1f, 1f, v => byDefault = v);
        // Changes the ease for tweens made from now on; the one above keeps the default it was
        // made with.
        world.Tweens.DefaultEase = Ease.InQuad;
        world.Tweens.Value(0f, 1f, 1f, v => afterChange = v);

        world.Step(0.5f);

        // 0.75 is OutQuad at half time, 1 - 0.5 * 0.5, and 0.25 is InQuad, 0.5 * 0.5.
        Assert.Equal(0.75f, byDefault, 5);
        Assert.Equal(0.25f, afterChange, 5);
    }

    [Fact]
    public void Delay_waits_in_the_tweens_own_time_and_the_start_value_is_read_when_it_starts()
    {
        var world = new World(1);
        float value = 0;
        var steps = 0;
        world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnUpdate(() => steps++);
        float real = 0;
        world.Tweens.Value(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetDelay(0.5f).SetRealTime();

        world.Step(0.25f);
        // Changed while the delay is running. The tween must start from 6, not from the 0 it would
        // have read when it was made.
        value = 6f;
        world.Clock.TimeScale = 0f;
        world.Step(0.5f);
        Assert.Equal(0, steps);
        // Real time has reached 0.75 s, which is 0.25 s past the delay. The other tween's delay is
        // frozen at 0.25 s.
        Assert.Equal(0.25f, real, 5);

        world.Clock.TimeScale = 1f;
        world.Step(0.25f);
        Assert.Equal(1, steps);
        // The delay ends exactly here, so the tween has read its start value and run one update
        // with no time elapsed.
        Assert.Equal(6f, value);
        world.Step(0.5f);
        // Half of the way from 6 to 10.
        Assert.Equal(8f, value, 4);
    }

    [Fact]
    public void Speed_based_duration_is_distance_over_speed_measured_when_the_tween_starts()
    {
        var world = new World(1);
        var box = new GameObject("box").Transform;
        box.LocalPosition = new Vector3(3f, 1f, 5f);
        var done = false;
        // With SetSpeedBased the second argument, 20, is units per second and not a duration.
        var move = box.TweenLocalPositionZ(-0.2f, 20f).SetSpeedBased().SetEase(Ease.Linear).SetDelay(0.05f).OnComplete(() => done = true);

        world.Step(0.025f);
        // Moved during the delay: the distance to -0.2 drops from 5.2 to 2, so the duration
        // becomes 2 / 20 = 0.1 s instead of 0.26 s.
        box.LocalPosition = new Vector3(3f, 1f, 1.8f);
        world.Step(0.025f);
        Assert.Equal(0.1f, move.Duration, 5);

        // Stops just short of the end so that completion falls in the single frame that follows.
        // The half frame of margin keeps rounding from deciding the outcome.
        world.Run(0.1f - 1.5f * TestWorld.Frame);
        Assert.False(done);
        world.Step(TestWorld.Frame);
        Assert.True(done);
        Assert.Equal(new Vector3(3f, 1f, -0.2f), box.LocalPosition);
    }

    [Fact]
    public void Endless_yoyo_runs_each_loop_back_over_the_previous_one()
    {
        var world = new World(1);
        float value = 0;
        var yoyo = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);

        // Steps to an absolute time on the tween, so the times asked for must increase. Elapsed
        // keeps counting across loops.
        float At(float seconds)
        {
            world.Step(seconds - yoyo.Elapsed);
            return value;
        }

        Assert.Equal(0.0625f, At(0.25f), 5);
        // The second loop runs backward, so 1.25 s mirrors to 0.75, and 0.75 squared is 0.5625.
        Assert.Equal(0.5625f, At(1.25f), 5);
        Assert.Equal(0.25f, At(1.5f), 5);
        Assert.Equal(0.0625f, At(2.25f), 5);
        // One step of 9.25 s crosses several loops and lands midway through a backward one.
        Assert.Equal(0.25f, At(11.5f), 5);
        Assert.True(yoyo.IsActive);
    }

    /// <summary>
    /// At 2.5 s the third loop is half done: Restart and Yoyo give 0.5, while Incremental adds the
    /// two finished loops. Yoyo at 1.5 s is halfway back.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2.5f, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 1.5f, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 2.5f, 2.5f, 3f)]
    public void Finite_loops_end_on_the_last_loops_end_and_complete_once(LoopType type, float probe, float atProbe, float final)
    {
        var world = new World(1);
        float value = 0;
        var completions = 0;
        world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completions++);

        world.Step(probe);
        Assert.Equal(atProbe, value, 5);
        Assert.Equal(0, completions);
        // Runs one second beyond the three loops, so a repeated completion would be counted.
        world.Run(3 - probe + 1, 0.5f);
        Assert.Equal(final, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_frozen()
    {
        var world = new World(1);
        float real = 0, scaled = 0;
        world.Tweens.Value(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetRealTime();
        world.Tweens.Value(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);

        world.Clock.TimeScale = 0f;
        world.Step(0.5f);
        Assert.Equal(0.5f, real, 5);
        Assert.Equal(0f, scaled);

        world.Clock.TimeScale = 0.5f;
        world.Step(0.5f);
        Assert.Equal(1f, real);
        // Half of 0.5 s at half speed; the frozen step before it added nothing.
        Assert.Equal(0.25f, scaled, 5);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_unless_killed()
    {
        var world = new World(1);
        var calls = 0;
        var cancelled = 0;
        world.Tweens.DelayedCall(0.5f, () => calls++);
        var pending = world.Tweens.DelayedCall(0.5f, () => cancelled++);

        world.Step(0.4f);
        Assert.Equal(0, calls);
        pending.Kill();
        // Several frames pass after the delay has ended, which would expose a call that repeats.
        world.Run(1f, 0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
    }
}
