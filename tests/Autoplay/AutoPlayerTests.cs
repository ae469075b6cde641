/*
 * Plays real levels through AutoPlayer and checks that runs repeat from their seed, stop at the
 * cap and tap sensibly, then checks the text line made from a level's results. The playing tests
 * first open a TempDataFolder, because a player swaps the current storage for its own and puts the
 * earlier one back when disposed. Play and PlayLevel run to a result, while Start hands over a
 * live game that the test steps itself.
 */
using BoltBurst.Autoplay;
using BoltBurst.Tests.Engine.Storage;
using Engine.Storage;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Autoplay;

public class AutoPlayerTests
{
    [Fact]
    public void The_smart_player_wins_level_one_by_tapping_and_a_run_repeats_exactly_from_its_seed()
    {
        using var data = new TempDataFolder();
        RunResult first, again;
        // The block disposes the player before the asserts, since the last of them looks at the
        // storage it restores.
        using (var player = new AutoPlayer())
        {
            first = player.Play(1, new SmartStrategy(), 12345);
            // The same player goes again with a fresh strategy, so equality also shows that the
            // first run left nothing behind in the game.
            again = player.Play(1, new SmartStrategy(), 12345);
        }

        Assert.True(first.Won);
        Assert.Equal(4, first.Taps);
        Assert.InRange(first.Seconds, 2f, 60f);
        Assert.Equal(first, again);
        // the player's own data folder is gone and the one in use before is back
        Assert.Same(data.Storage, AppStorage.Current);
    }

    [Fact]
    public void Runs_get_their_own_seeds_and_a_run_still_undecided_at_the_cap_counts_as_lost()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer(runCap: 1f);

        var result = player.PlayLevel(2, new RandomStrategy(), runs: 3, seed: 7);

        Assert.Equal(3, result.Runs.Count);
        Assert.Equal(3, result.Runs.Select(r => r.Seed).Distinct().Count());
        // A run's seed comes from the batch seed, the level and the run's index, here 7, 2 and 0.
        Assert.Equal(AutoPlayer.RunSeed(7, 2, 0), result.Runs[0].Seed);
        Assert.All(result.Runs, r => Assert.False(r.Won));
        // Play times this close to the 1 s cap show that the cap ended the runs, not a defeat.
        Assert.All(result.Runs, r => Assert.InRange(r.Seconds, 0.9f, 1.1f));
        // the random player needn't win, so its level still passes
        Assert.True(result.Passed);
    }

    [Fact]
    public void The_smart_player_taps_only_a_front_toolbox_whose_colour_has_room_on_the_screen()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var smart = new SmartStrategy();
        var game = player.Start(3, smart, 99);
        var random = new Random(1);

        // Before the chain is in view there is nothing worth tapping, and the strategy answers
        // null.
        Assert.Null(smart.Choose(game, random));
        Bounded.StepUntil(() => game.Chain.canShoot && game.Chain.activeBodyParts.Count(p => p.CanShoot()) >= 3, game.Step, 1200,
            "three segments of the chain in view");

        var box = smart.Choose(game, random);
        Assert.NotNull(box);
        // Index 0 is the front of a queue.
        Assert.Contains(game.Level.groups, q => q.allBoxes.Count > 0 && q.allBoxes[0] == box);
        var firstOfColour = game.Chain.activeBodyParts.First(p => p.CanShoot() && p.color == box.color);
        // No shootable segment earlier in the chain may match a front toolbox. With red then blue
        // in view and blue and green in front, blue is right because no front is red.
        Assert.All(game.Chain.activeBodyParts.TakeWhile(p => p != firstOfColour).Where(p => p.CanShoot()),
            p => Assert.DoesNotContain(game.Level.groups, q => q.allBoxes.Count > 0 && q.allBoxes[0].color == p.color));
    }

    /// <summary>
    /// The mean is (40 + 50 + 60) / 3 = 50 s, but the head is the furthest of 30, 35 and 40 %, not
    /// their mean. One loss fails a level that must be won; otherwise the verdict is "report"
    /// whatever the wins.
    /// </summary>
    [Theory]
    [InlineData(7, "smart", true, new[] { true, true, true }, "level  7  smart     3/3    mean   50.0 s  head  40%  passed")]
    [InlineData(12, "smart", true, new[] { true, false, true }, "level 12  smart     2/3    mean   50.0 s  head  40%  failed")]
    [InlineData(20, "random", false, new[] { false, false, true }, "level 20  random    1/3    mean   50.0 s  head  40%  report")]
    public void A_level_line_gives_wins_of_runs_mean_play_time_head_and_verdict(int level, string strategy, bool mustWin, bool[] wins, string line)
    {
        var runs = wins.Select((won, i) => new RunResult(i, won, 40f + 10f * i, 5, 0.3 + 0.05 * i, HeadMargin: 20f - i)).ToList();

        Assert.Equal(line, new LevelResult(level, strategy, mustWin, runs).Line());
    }
}
