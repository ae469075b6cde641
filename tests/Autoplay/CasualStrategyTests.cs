/*
 * Checks that the casual player is repeatable, reacts with a delay and errs at about the intended
 * rate. Its timing is measured against a separate BoardView that reads the same game, and its
 * error rate from counters the strategy keeps across runs. Each test plays real levels in a
 * temporary data folder.
 */
using BoltBurst.Autoplay;
using BoltBurst.Tests.Engine.Storage;

namespace BoltBurst.Tests.Autoplay;

public class CasualStrategyTests
{
    [Fact]
    public void A_seed_gives_the_same_taps_every_time()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();

        var first = player.Play(5, new CasualStrategy(), 4242);
        var again = player.Play(5, new CasualStrategy(), 4242);
        var other = player.Play(5, new CasualStrategy(), 4243);

        Assert.Equal(first, again);
        // The play times are compared because a result also holds its seed, so whole results would
        // differ even if the play were identical.
        Assert.NotEqual(first.Seconds, other.Seconds);
    }

    [Fact]
    public void It_taps_a_reaction_time_after_the_board_first_offers_a_toolbox_worth_tapping()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var view = new BoardView();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            var game = player.Start(3, new CasualStrategy(), seed);
            Bounded.StepUntil(() =>
            {
                view.Read(game);
                return view.CanPlay && view.Best() is not null;
            }, game.Advance, 3600, "a toolbox worth tapping");
            var seen = game.Seconds;
            // No tap may come before the view sees an offer, or the delay measured below would
            // mean nothing.
            Assert.Equal(0, game.Taps);

            Bounded.StepUntil(() => game.Taps > 0, game.Advance, 600, "the first tap");

            // it looks every glance, so it may see the offer up to one glance late
            Assert.InRange(game.Seconds - seen, CasualStrategy.MinReaction, CasualStrategy.MaxReaction + CasualStrategy.Glance + 2 * GameRun.Frame);
        }
    }

    [Fact]
    public void About_one_choice_in_eight_is_a_front_the_careful_player_would_leave_waiting()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var casual = new CasualStrategy();

        // One strategy plays all fourteen runs so that its counters add up; a single level offers
        // too few choices for a steady rate.
        foreach (var seed in Enumerable.Range(1, 14)) player.Play(9, casual, seed);

        // The lower bound of 400 keeps the share below from being judged on a handful of choices.
        // If one in eight slips, the ceiling is 0.125 + 0.03 = 0.155.
        Assert.InRange(casual.Choices, 400, 5000);
        // a slip drawn when no front is wrong waits for one, and near a level's end none may come
        Assert.InRange((double)casual.Slips / casual.Choices, 0.08, 1.0 / CasualStrategy.SlipEvery + 0.03);
    }
}
