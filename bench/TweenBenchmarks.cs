/*
 * Times a frame with many endless tweens and, separately, a short punch from start to finish. Each
 * benchmark names its own setup, so the punch runs in a world without the 500 looping tweens. Both
 * setups step once, which keeps first-frame work out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace BoltBurst.Bench;

/// <summary>The tween phase with 500 tweens running, and the whole life of a dialog's scale punch.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float Frame = 1f / 60f;
    private World world = null!;
    private Transform dialog = null!;

    [GlobalSetup(Target = nameof(Step500RunningTweens))]
    public void SetUpRunningTweens()
    {
        world = new World(1);
        for (var i = 0; i < 500; i++)
        {
            var box = new GameObject("box").Transform;
            // The remainder deals the tweens evenly, 125 of each kind: position, rotation, punch
            // and plain value. A loop count of -1 keeps them running however many frames are
            // measured.
            switch (i % 4)
            {
                case 0:
                    box.TweenLocalPosition(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    box.TweenRotation(new Vector3(0f, i, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    box.PunchScale(new Vector3(0.2f), 1f, 10, 1f).SetLoops(-1);
                    break;
                default:
                    world.Tweens.Value(0f, 1f, 1f, static _ => { }).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        world.Step(Frame);
    }

    [GlobalSetup(Target = nameof(StartAndFinishPunch))]
    public void SetUpPunch()
    {
        world = new World(1);
        dialog = new GameObject("dialog").Transform;
        world.Step(Frame);
    }

    [Benchmark]
    public void Step500RunningTweens() => world.Step(Frame);

    // 0.2 s at 60 frames a second ends in the 12th frame; the 13th is the first without it
    [Benchmark]
    public void StartAndFinishPunch()
    {
        dialog.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
        // Stepping past the end means the next call starts its punch with the previous one
        // finished, so tweens do not pile up on the dialog.
        for (var i = 0; i < 13; i++) world.Step(Frame);
    }
}
