/*
 * Checks the benchmark's figures and the two report lines made from them. A FrameStatistics is
 * told its planned number of frames at construction, then filled by Add with a time in
 * milliseconds and two byte counts.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_take_the_nearest_rank_and_allocations_average()
    {
        var stats = new FrameStatistics(100);
        // Times of 1 to 100 ms make each percentile equal its own rank. The first frame alone
        // allocates, so 1000 bytes over 100 frames average 10.
        for (var i = 1; i <= 100; i++) stats.Add(i, i == 1 ? 1000 : 0, i == 1 ? 100 : 0);

        Assert.Equal(50, stats.Percentile(50));
        Assert.Equal(95, stats.Percentile(95));
        Assert.Equal(99, stats.Percentile(99));
        Assert.Equal(100, stats.Percentile(100));
        Assert.Equal(10, stats.AllocatedPerFrame);
        Assert.Equal(1, stats.HostAllocatedPerFrame);
        Assert.Equal(1, stats.FramesWithHostAllocations);
        Assert.Equal(
            "bench: 100 frames at 540x960: frame time p50 50.00 ms, p95 95.00 ms, p99 99.00 ms; managed bytes allocated per frame 10.0 (host 1.0, in 1 of 100 frames)",
            stats.Summary(540, 960));
    }

    [Fact]
    public void The_game_is_reported_over_the_floor_p50_and_its_own()
    {
        var floor = new FrameStatistics(20);
        var game = new FrameStatistics(20);
        for (var i = 1; i <= 20; i++)
        {
            // Of 20 frames, p50 is the 10th fastest and p95 the 19th: 2 and 3 ms for the floor, 5
            // and 8 ms for the game. Both ratios to the floor divide by its p50, 5 / 2 = 2.50 and
            // 8 / 2 = 4.00; the last is 8 / 5 = 1.60.
            floor.Add(i <= 10 ? 2 : 3, 0, 0);
            game.Add(i <= 18 ? 5 : 8, 0, 0);
        }

        Assert.Equal(
            "bench: floor (clear and one full-window textured quad) p50 2.00 ms, p95 3.00 ms over 20 frames; " +
            "the game's p50 2.50x the floor, p95 4.00x the floor and 1.60x its own p50",
            FrameBenchmark.FloorReport(floor, game));
    }

    [Fact]
    public void Frames_past_the_planned_count_are_refused()
    {
        var stats = new FrameStatistics(1);
        stats.Add(1, 0, 0);
        Assert.True(stats.IsFull);
        Assert.Throws<InvalidOperationException>(() => stats.Add(2, 0, 0));
    }
}
