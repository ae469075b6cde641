/*
 * Checks how tweens end early: by Kill, by Complete, by their target, or because the target is
 * destroyed. The tests start a tween, step the world partway, end it through its handle or its
 * target, then run on to show that nothing more happens. Counters in the callbacks separate the
 * two ways of jumping to the end: Complete runs OnComplete, while Kill with complete set doesn't.
 * Handles may outlive their tween, and using one then must have no effect.
 */
using Engine.Tweening;

namespace BoltBurst.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// A component with one field to tween, so that a component can serve as a tween's target.
    /// </summary>
    private sealed class Probe : Component
    {
        public float Alpha;
    }

    /// <summary>
    /// Holds a tweened value and counts its callbacks. By default it runs linearly from Value to 10
    /// in one second, so 0.5 s from 0 gives 5.
    /// </summary>
    private sealed class Counting
    {
        public float Value;
        public int Updates;
        public int Completions;

        public TweenHandle Start(World world, float end = 10f, float duration = 1f) =>
            world.Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear)
                .OnUpdate(() => Updates++).OnComplete(() => Completions++);
    }

    [Fact]
    public void Kill_stops_the_tween_where_it_is_without_callbacks()
    {
        var world = new World(1);
        var c = new Counting();
        var tween = c.Start(world);
        world.Step(0.5f);
        // Updates before the kill are legitimate, so the check below compares with this count and
        // not with zero.
        var updates = c.Updates;

        tween.Kill();
        world.Run(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(5f, c.Value, 4);
        Assert.Equal(updates, c.Updates);
        Assert.Equal(0, c.Completions);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_but_runs_no_OnComplete()
    {
        var world = new World(1);
        var c = new Counting();
        // With three yoyo loops the last one runs forward again, so the end of the whole tween is
        // 10 and not the start value.
        var tween = c.Start(world).SetLoops(3, LoopType.Yoyo);
        world.Step(0.5f);

        tween.Kill(complete: true);
        world.Run(1f);

        Assert.Equal(10f, c.Value);
        Assert.Equal(0, c.Completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_OnComplete_once_even_before_the_tween_started()
    {
        var world = new World(1);
        var c = new Counting { Value = 2f };
        // The delay is far longer than the test runs, so the tween can reach its end through
        // Complete alone.
        var tween = c.Start(world).SetDelay(5f);

        tween.Complete();
        // The first call ended the tween, so this one must not run OnComplete again.
        tween.Complete();
        world.Run(1f);

        Assert.Equal(10f, c.Value);
        Assert.Equal(1, c.Completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens()
    {
        var world = new World(1);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var movedAway = a.TweenLocalPositionX(4f, 1f).SetEase(Ease.Linear);
        a.TweenScale(2f, 1f).SetEase(Ease.Linear);
        var completions = 0;
        var other = b.TweenLocalPositionX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        world.Step(0.5f);

        // The result is the number of tweens ended. Both were halfway and jump to their end
        // values, 4 and 2.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.False(world.Tweens.IsTweening(a));
        Assert.True(world.Tweens.IsTweening(b));
        Assert.Equal(new Vector3(4f, 0f, 0f), a.LocalPosition);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.False(movedAway.IsActive);

        // Unlike KillTweens with complete set, CompleteTweens also runs the OnComplete callback.
        Assert.Equal(1, b.CompleteTweens());
        Assert.Equal(1, completions);
        Assert.False(other.IsActive);
    }

    public static TheoryData<string> TargetKinds => new("object", "component", "transform");

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void Tween_of_a_destroyed_object_dies_silently(string kind)
    {
        var world = new World(1);
        var go = new GameObject("panel");
        var probe = go.AddComponent<Probe>();
        // Whichever of the three is the target, destroying the game object must end the tween.
        object target = kind switch { "object" => go, "component" => probe, _ => go.Transform };
        var calls = 0;
        var tween = world.Tweens.To(() => probe.Alpha, v => probe.Alpha = v, 1f, 1f).SetTarget(target)
            .OnUpdate(() => calls++).OnComplete(() => calls++);
        // No SetTarget here: the punch is tied to its transform by being started from it.
        var punch = go.Transform.PunchScale(new Vector3(0.2f), 1f).OnUpdate(() => calls++);
        // the object goes at the end of the frame that destroys it
        go.Destroy();
        world.Step(0.2f);
        // Callbacks in the frame that destroys the object are allowed, so counting starts after
        // it.
        calls = 0;
        // Twice the tweens' duration, so a survivor would have both updated and completed by now.
        world.Run(2f);

        Assert.False(tween.IsActive);
        Assert.False(punch.IsActive);
        Assert.Equal(0, calls);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_may_kill_their_own_tween_and_others_and_start_new_ones()
    {
        var world = new World(1);
        float value = 0, next = 0, victim = 0;
        var completions = 0;
        // Declared before the tweens because the callback uses both handles, and one of them is
        // assigned after the callback is written.
        TweenHandle self = default, later = default;
        self = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                self.Kill();
                later.Kill();
                world.Tweens.Value(0f, 1f, 1f, v => next = v).SetEase(Ease.Linear);
            })
            .OnComplete(() => completions++);
        // Started after self, so in the first step self's callback kills it before it has set
        // victim.
        later = world.Tweens.Value(0f, 1f, 1f, v => victim = v).SetEase(Ease.Linear);

        world.Step(0.25f);
        world.Step(0.25f);

        Assert.Equal(0.25f, value, 5);
        // The new tween is made in the first step and first advances in the second, so it has run
        // 0.25 s. Had self survived, it would have started another one.
        Assert.Equal(0.25f, next, 5);
        Assert.Equal(0f, victim);
        Assert.Equal(0, completions);
        Assert.Equal(1, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_leaves_the_tween_that_reuses_its_object_alone()
    {
        var world = new World(1);
        var old = world.Tweens.Value(0f, 1f, 1f, _ => { });
        old.Kill();
        // Gives the world a frame to take back the killed tween's object, so that the next tween
        // can reuse it.
        world.Step(0.1f);
        float value = 0;
        var fresh = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);

        // If the old handle still reached the object, this would change the new tween's ease and
        // loops and then kill it.
        old.SetEase(Ease.InQuad).SetLoops(-1).Kill();
        old.Complete();
        world.Step(0.5f);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        // Linear gives 0.5 at half time; InQuad from the old handle would have given 0.25.
        Assert.Equal(0.5f, value, 5);
        Assert.False(default(TweenHandle).IsActive);
        // A default handle belongs to no tween, and killing it must not throw.
        default(TweenHandle).Kill();
    }
}
