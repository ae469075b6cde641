/*
 * Tests how DifficultyReport hands out runs, with made-up results in place of real games. The
 * report calls back with a round's batches and takes one result per batch, then asks for more runs
 * where a target is still open. Play fixes each outcome by level, player and run number alone, so
 * splitting or reordering batches can't change a win count.
 */
using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Autoplay;

public class DifficultyReportTests
{
    // level 2 is easy and always won; level 10 is hard and the casual player's wins there stay as near 45 % as whole
    // runs allow, so its ceiling of 45 % can never be settled
    private static BatchResult Play(RunBatch batch)
    {
        var type = batch.Level == 10 ? LevelType.Hard : LevelType.Easy;
        var runs = Enumerable.Range(batch.FirstRun, batch.Count).Select(run =>
        {
            // The casual player wins where the running total of 0.45 per run passes a whole
            // number: run 2 takes it from 0.9 to 1.35 and is the first win. The first 30 runs hold
            // 13 wins. The random player wins every fifth run of level 10, or 20 %.
            var won = batch.Strategy switch
            {
                PlayStrategy.SmartName => true,
                PlayStrategy.RandomName => batch.Level != 10 || run % 5 == 0,
                _ => batch.Level != 10 || (int)((run + 1) * 0.45) > (int)(run * 0.45),
            };
            return new RunResult(AutoPlayer.RunSeed(batch.Seed, batch.Level, run), won, 50f, 10, 0.4, HeadMargin: 12f);
        });
        return new BatchResult(type, [.. runs]);
    }

    [Fact]
    public void Runs_double_only_where_a_target_is_undecided_and_stop_at_the_cap()
    {
        var played = new List<RunBatch>();
        var report = new DifficultyReport([2, 10], seed: 5, firstRuns: 30, cap: 240);

        var rows = report.Run(batches =>
        {
            // Batches from all rounds are gathered here, so the sums below are totals over the
            // whole report.
            played.AddRange(batches);
            return [.. batches.Select(Play)];
        });

        int Runs(int level, string player) => played.Where(b => b.Level == level && b.Strategy == player).Sum(b => b.Count);
        // 30 of 30 can't yet show the casual player's 95 % on an easy level; 60 of 60 can
        Assert.Equal(30, Runs(2, PlayStrategy.RandomName));
        Assert.Equal(60, Runs(2, PlayStrategy.CasualName));
        Assert.Equal(30, Runs(2, PlayStrategy.SmartName));
        // The casual total doubles from 30 through 60 and 120 to the cap of 240, and the target is
        // still open there.
        Assert.Equal(240, Runs(10, PlayStrategy.CasualName));
        // More runs go to the player whose target is open, not to the whole level.
        Assert.Equal(30, Runs(10, PlayStrategy.SmartName));
        Assert.True(rows[0].HoldsTargets);
        Assert.True(rows[1].IsUndecided);
        Assert.Equal(["undecided: casual above 45%?"], rows[1].Undecided);
        // every run is played once, in batches that never overlap
        Assert.All(played.GroupBy(b => (b.Level, b.Strategy)), g =>
            Assert.Equal(Enumerable.Range(0, g.Sum(b => b.Count)), g.SelectMany(b => Enumerable.Range(b.FirstRun, b.Count)).Order()));
        Assert.All(played, b => Assert.InRange(b.Count, 1, DifficultyReport.BatchRuns));
    }

    [Fact]
    public void The_rows_do_not_depend_on_the_order_the_batches_of_a_round_are_played_in()
    {
        List<string> Rows(bool backwards) => [.. new DifficultyReport([2, 10], seed: 5, firstRuns: 30).Run(batches =>
        {
            var results = new BatchResult[batches.Count];
            // Each result is stored at its batch's index, so even when played backwards the
            // results return in batch order.
            foreach (var i in backwards ? Enumerable.Range(0, batches.Count).Reverse() : Enumerable.Range(0, batches.Count)) results[i] = Play(batches[i]);
            return results;
        }).Select(r => r.Line())];

        Assert.Equal(Rows(backwards: false), Rows(backwards: true));
    }
}
