/*
 * Follows the HUD's count of screws left through a replay begun from the HUD or from the settings
 * dialog. Two toolboxes are sent off first, and the label is then sampled until the new level
 * plays. Each sample must be the old count or the new board's own.
 */
using BoltBurst.Tests.Game.Gameplay;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class ScrewCounterTests
{
    [Theory]
    [InlineData("btnReplay")]
    [InlineData("settings")]
    public void A_replay_keeps_the_old_count_on_the_counter_until_the_new_board_shows_its_own(string how)
    {
        // two parked toolboxes still firing their last screws when the replay begins would run the count down to 0
        using var game = GameSession.Playing([(ColorEnum.Red, 2), (ColorEnum.Red, 2)], (ColorEnum.Red, 20));
        game.RunUntilChainCanBeShot();
        game.Tap(game.Front(0));
        game.Tap(game.Front(1));
        game.Step(2);
        var hud = UIController.instance!.UIInGame;
        var before = hud.txtTotalScrewsLeft.Text;

        if (how == "settings")
        {
            game.TapInterface(hud, "btnSetting");
            game.TapInterface(UIController.instance.UISetting, "btnReplay");
        }
        else
        {
            game.TapInterface(hud, how);
        }
        Assert.True(game.Gameplay.IsLeaving, "the replay did not begin");

        // The condition passed to RunUntil is also the sampler: it records the label each time it
        // is evaluated, so a brief wrong count is caught too.
        var shown = new List<string>();
        Assert.True(game.RunUntil(() =>
        {
            shown.Add(hud.txtTotalScrewsLeft.Text);
            return game.Gameplay.gameplayStatus == GameplayStatus.Playing && !FadeManager.instance!.IsCovering;
        }, 5), "the replayed level never started");

        // The new board holds two toolboxes of 2 screws each, hence 4.
        Assert.Equal("4", hud.txtTotalScrewsLeft.Text);
        Assert.All(shown, text => Assert.Contains(text, new[] { before, "4" }));
    }
}
