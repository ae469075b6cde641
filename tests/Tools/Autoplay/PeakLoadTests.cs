/*
 * Measures memory use and stability when the game is at its busiest. `PeakLoad.Reach` plays the
 * largest level up to a peak, and the tests then step that game, either counting allocated bytes
 * or calling `Hold` to stay at the peak. The last test builds a small board of its own to watch
 * one toolbox's list of screws.
 */
using BoltBurst.Autoplay;
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tests.Game.Gameplay;
using BoltBurst.Tools.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Tools.Autoplay;

public class PeakLoadTests
{
    [Fact]
    public void Steady_frames_at_the_peak_of_the_largest_level_allocate_nothing()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var peak = PeakLoad.Reach(player, PeakLoad.LargestLevel(new Resources()), seed: 1);
        var game = peak.Game;
        // These steps come before the byte counter is read, so anything they allocate is left out
        // of the measurement.
        for (var i = 0; i < 10; i++) game.Step();
        var health = game.Chain.activeBodyParts.Sum(p => p.health);
        Assert.True(game.Chain.activeBodyParts.Count >= 10, "a long chain is on the path");
        Assert.True(PeakLoad.Firing(game) >= PeakLoad.MinFiring);

        // The counter covers the current thread only, so both readings and the steps between them
        // must stay on one thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) game.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: a game in which nothing was hit could also allocate
        // nothing.
        Assert.True(game.Chain.activeBodyParts.Sum(p => p.health) <= health - 10, "screws kept hitting while measured");
        Assert.Empty(game.Chain.bodyPartsData);
        Assert.False(game.IsOver);
    }

    [Fact]
    public void A_held_peak_stands_where_it_stood_with_its_toolboxes_refilled_and_its_segments_healed()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var peak = PeakLoad.Reach(player, PeakLoad.LargestLevel(new Resources()), seed: 1);
        var game = peak.Game;
        var head = game.Chain.headPart.follower!.Percent;
        var parts = game.Chain.activeBodyParts.ToList();

        for (var round = 0; round < 3; round++)
        {
            peak.Hold();
            Assert.Equal(head, game.Chain.headPart.follower!.Percent);
            // Each round plays on for 60 steps per held second, so the next `Hold` has a moved
            // chain to put back.
            for (var i = 0; i < PeakLoad.HoldSeconds * 60; i++) game.Step();
        }

        Assert.Equal(parts, game.Chain.activeBodyParts);
        Assert.True(PeakLoad.Firing(game) >= PeakLoad.MinFiring);
        // A segment's health minus its `totalTarget` must equal the screws still flying at it:
        // with health 5 and `totalTarget` 3, two are on their way. `Distinct` keeps a screw found
        // through more than one box from counting twice.
        Assert.All(parts, p => Assert.Equal(p.health - p.totalTarget, game.Level.groups
            .SelectMany(q => q.parkedBoxes).SelectMany(b => b.bullets).Distinct().Count(b => b.IsFlying && b.targetBody == p)));
        Assert.Equal(1f, game.Chain.speed);
    }

    [Fact]
    public void A_toolbox_of_forty_screws_fires_them_all_without_growing_its_list()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 40)], (ColorEnum.Blue, 40));
        game.RunUntilVisible(1);
        var box = game.Front(0);
        game.Tap(box);
        // the first shots of a fresh board size a few lists once
        Action step = () => game.Step();
        Bounded.StepUntil(() => box.totalBullets <= 30, step, 600, "the toolbox to fire its first ten screws");

        // Created before the first reading, because making the delegate inside the measured
        // stretch would itself allocate.
        Func<bool> lastScrewLeft = () => box.totalBullets <= 1;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Bounded.StepUntil(lastScrewLeft, step, 3000, "the toolbox to fire all but its last screw");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One of the 40 screws is still unfired, so the list holds 39.
        Assert.Equal(39, box.bullets.Count);
        Assert.Equal(0, allocated);
    }
}
