/*
 * Checks how the automatic player spends boosters and how their effect is reported. PlayLevel with
 * boosters plays each seed twice, plain and boosted, so the two lists pair up by position and
 * LevelResult can count losses turned into wins. Two tests step a live game through the
 * interface's panels, reading the shared UIController and Manager instances or the scene's
 * profile. The last one feeds made-up results to the level line.
 */
using BoltBurst.Autoplay;
using BoltBurst.Tests.Engine.Storage;
using BoltBurst.Tests.Game.Panels;
using Kivo;

namespace BoltBurst.Tests.Autoplay;

public class BoosterUseTests
{
    [Fact]
    public void Each_seed_is_played_again_with_boosters_spent_through_the_HUD_and_the_plain_runs_are_unchanged()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var plain = player.PlayLevel(20, new RandomStrategy(), runs: 2, seed: 5);
        var paired = player.PlayLevel(20, new RandomStrategy(), runs: 2, seed: 5, boosters: true);

        Assert.Null(plain.WithBoosters);
        // Asking for boosters must not disturb the plain half, or the comparison would have no
        // fixed base.
        Assert.Equal(plain.Runs, paired.Runs);
        var boosted = paired.WithBoosters!;
        Assert.Equal(paired.Runs.Select(r => r.Seed), boosted.Select(r => r.Seed));
        Assert.All(paired.Runs, r => Assert.Equal(0, r.BoostersUsed));
        // The range below would also accept boosted runs that spent nothing, so at least one must
        // have used a booster.
        Assert.Contains(boosted, r => r.BoostersUsed > 0);
        Assert.All(boosted, r => Assert.InRange(r.BoostersUsed, 0, 2 * BoosterUse.Stock));
    }

    [Fact]
    public void A_boosted_run_opens_the_banner_and_chooses_a_toolbox_the_tap_reaches()
    {
        using var data = new TempDataFolder();
        using var player = new AutoPlayer();
        var game = player.Start(20, new RandomStrategy(), 11, boosters: true);
        var ui = UIController.instance!;
        var sawBanner = false;
        // Stops at the first toolbox spent, which is why the stock is exactly one lower
        // afterwards; the 300 s bound ends a game where none is used.
        while (!game.IsOver && Manager.instance!.VipToolbox == BoosterUse.Stock && game.Seconds < 300)
        {
            game.Advance();
            // The banner is closed again once the toolbox is chosen, so a sighting in any step has
            // to be remembered.
            sawBanner |= ui.UIUseBooster.isUsingVipToolbox;
        }

        Assert.True(sawBanner, "the player never opened the VIP Toolbox's banner");
        Assert.Equal(BoosterUse.Stock - 1, Manager.instance!.VipToolbox);
        Assert.False(ui.UIUseBooster.isUsingVipToolbox);
    }

    [Fact]
    public void An_automatic_player_closes_a_booster_announcement_and_plays_on()
    {
        using var scene = new PanelScene(5);
        var game = new GameRun(scene.World, new SmartStrategy(), new Random(1));
        var unlock = scene.Interface.UIUnlockNewBooster;
        // The panel must be open at the start, or finding it closed later would prove nothing.
        Assert.True(unlock.pnlUnlockNewBooster.ActiveSelf);

        while (game.Taps == 0 && game.Seconds < 30) game.Advance();

        Assert.False(unlock.pnlUnlockNewBooster.ActiveSelf);
        Assert.False(scene.Profile.CanShowUnlockVipToolbox);
        Assert.Equal(UIUnlockNewBooster.FreeStock, scene.Profile.VipToolbox);
        // One tap in all: closing the announcement isn't counted as a tap on the board.
        Assert.Equal(1, game.Taps);
    }

    /// <summary>
    /// Runs are compared by position: saved is lost without and won with, spoiled the reverse. In
    /// the second row the third run is saved and the first spoiled, so the wins stay at 2 of 3. A
    /// spoiled count of zero is left off the line.
    /// </summary>
    public static TheoryData<bool[], bool[], string> Pairs => new()
    {
        // won without, won with, the booster part of the level line
        { [true, false, false], [true, true, false], "  boosters   2/3    saved 1 of 2 losses  used 2.0" },
        { [true, true, false], [false, true, true], "  boosters   2/3    saved 1 of 1 losses  used 2.0  spoiled 1" },
        { [true, true], [true, true], "  boosters   2/2    saved 0 of 0 losses  used 2.0" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_level_line_counts_the_losses_boosters_turned_into_wins(bool[] without, bool[] with, string part)
    {
        var runs = without.Select((won, i) => new RunResult(i, won, 50f, 5, 0.4)).ToList();
        // The final 2 is the boosters used in each run, printed as the mean "used 2.0".
        var boosted = with.Select((won, i) => new RunResult(i, won, 50f, 5, 0.4, 2)).ToList();
        var result = new LevelResult(16, "random", false, runs) { WithBoosters = boosted };

        Assert.Equal("level 16  random  " + $"{without.Count(w => w),3}/{without.Length,-3}" + "  mean   50.0 s  head  40%  report" + part, result.Line());
    }
}
