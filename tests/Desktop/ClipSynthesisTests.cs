using System.Runtime.CompilerServices;
using BoltBurst.Desktop.Audio;

namespace BoltBurst.Tests.Desktop;

public class ClipSynthesisTests
{
    [Fact]
    public void The_made_clips_are_handed_over_once_and_then_held_by_nobody()
    {
        var (synthesis, clip) = HandOver();

        // the caller has let go of what it was given; a synthesis that kept it would keep it alive
        Assert.True(Collected(clip), "the clip's bytes outlived their hand-over");
        Assert.Null(synthesis.TakeOnce());
        GC.KeepAlive(synthesis);
    }

    [Fact]
    public void Nothing_is_handed_over_before_the_clips_are_made()
    {
        using var release = new ManualResetEventSlim();
        var synthesis = new ClipSynthesis(() =>
        {
            release.Wait(TimeSpan.FromSeconds(30));
            return new() { ["tock"] = [1, 2, 3] };
        });

        Assert.Null(synthesis.TakeOnce());
        release.Set();
        synthesis.Finish();
        // a finished making that nobody took is dropped, not kept for later
        Assert.Null(synthesis.TakeOnce());
    }

    // in a method of its own, so no local of the test's frame keeps the bytes reachable
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (ClipSynthesis Synthesis, WeakReference Clip) HandOver()
    {
        var synthesis = new ClipSynthesis(() => new() { ["win"] = new byte[1 << 20] });
        Dictionary<string, byte[]>? clips = null;
        Bounded.StepUntil(() => (clips = synthesis.TakeOnce()) is not null, () => Thread.Sleep(1), 30_000, "the clips to be made");
        return (synthesis, new WeakReference(clips!["win"]));
    }

    private static bool Collected(WeakReference reference)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return !reference.IsAlive;
    }
}
