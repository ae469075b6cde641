/*
 * Checks what follows a won level, from the call to Gameplay.Win to play on the next level. The
 * first test walks the whole timeline, stopping just before and just after each event, so its
 * waits add up and changing one shifts all the later checks. The others take single results: play
 * time, unlock progress, the bonus under the arrow, the payment and the list of random levels. The
 * bonus theories place the arrow by hand and call ArrowCallBack, so they need no timeline.
 */
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class WinPanelTests
{
    /// <summary>
    /// The service may already hold events, so the test compares against a count taken before the
    /// win instead of expecting exactly one.
    /// </summary>
    private static int Completions => ((LocalAnalytics)Bridge.Service).Events.Count(e => e.Name == "mission_complete");

    [Fact]
    public void The_timeline_of_a_win_and_its_claim()
    {
        using var scene = new PanelScene(level: 1, coin: 0);
        var win = scene.Win;
        var completions = Completions;
        scene.Run(3f);

        scene.Gameplay.Win();
        Assert.Equal(GameplayStatus.Win, scene.Gameplay.gameplayStatus);
        // The profile moves on to level 2 at the win itself, while the panel's label still names
        // the level just won.
        Assert.Equal(2, scene.Profile.Level);
        Assert.True(win.effectFireWork.GameObject.ActiveSelf);
        Assert.Contains("confetti", scene.SoundsPlayed);
        Assert.Equal(completions + 1, Completions);
        Assert.Equal("Level 1", win.txtLevel.Text);
        // The text carries a plus sign until the panel appears, and is the bare number from then
        // on.
        Assert.Equal("+10", win.txtCoinClaim.Text);
        Assert.False(win.pnlWin.ActiveSelf);

        // shown at 1 s, opaque at 1.5 s, the arrow at its right end then
        scene.Run(0.95f);
        Assert.False(win.pnlWin.ActiveSelf);
        Assert.DoesNotContain("win", scene.SoundsPlayed);
        scene.Run(0.1f);
        Assert.True(win.pnlWin.ActiveSelf);
        Assert.Contains("win", scene.SoundsPlayed);
        Assert.Equal("10", win.txtCoinClaim.Text);
        Assert.InRange(win.canvasGroup.Alpha, 0.01f, 0.99f);
        scene.Run(0.4f);
        Assert.True(win.canvasGroup.Alpha < 1f);
        scene.Run(0.1f);
        Assert.Equal(1f, win.canvasGroup.Alpha);

        // the arrow reached its right end at 1.5 s and has been swinging back for a frame's worth of its second
        var right = win.posRight.AnchoredPosition.X;
        var left = win.posLeft.AnchoredPosition.X;
        // The checks stand at 0.95 + 0.1 + 0.4 + 0.1 = 1.55 s, which is 0.05 into a one-second
        // swing that starts slowly. It has covered 2 x 0.05 x 0.05 = 0.005 of the distance from
        // right to left.
        Assert.Equal(right - (right - left) * 2f * 0.05f * 0.05f, win.arrow.AnchoredPosition.X, 1);

        // the claim, made by tapping the button as often as a player might before the screen is covered
        scene.Run(0.5f);
        scene.Tap(win.btnClaim);
        // The second tap, and the raw one further down, must pay nothing: the first has already
        // switched the button off.
        scene.Tap(win.btnClaim);
        Assert.Equal(10, scene.Profile.Coin);
        Assert.Equal(10, scene.Profile.TotalEarn);
        Assert.False(win.btnClaim.Interactable);
        scene.World.Input.Tap(PanelScene.CenterOf(win.btnClaim));
        scene.Run(1.3f);
        Assert.Equal(10, scene.Profile.Coin);
        Assert.Equal("0", scene.CoinLabel.Text);
        // Kept to show that the arrow stands still after the claim; the same position is expected
        // 0.2 s later.
        var arrowAtClaim = win.arrow.AnchoredPosition.X;

        // the labels count from c + 1.5 to c + 2.5; the cover is opaque at c + 2.5
        scene.Run(0.2f);
        Assert.Equal(arrowAtClaim, win.arrow.AnchoredPosition.X);
        Assert.True(scene.Cover.GameObject.ActiveSelf);
        scene.Run(0.5f);
        // At c + 2.0 the count is halfway, so any number strictly between 0 and 10 will do.
        Assert.InRange(int.Parse(scene.CoinLabel.Text), 1, 9);
        Assert.True(win.pnlWin.ActiveSelf);
        scene.Run(0.5f);
        Assert.Equal("10", scene.CoinLabel.Text);
        Assert.Equal(1f, scene.Cover.Alpha);
        // The panel, fireworks and HUD go only once the cover is opaque, so the player doesn't see
        // them vanish.
        Assert.False(win.pnlWin.ActiveSelf);
        Assert.False(win.effectFireWork.GameObject.ActiveSelf);
        Assert.Equal(GameplayStatus.None, scene.Gameplay.gameplayStatus);
        Assert.False(scene.Hud.pnlInGame.ActiveSelf);

        // the next level is laid out at c + 2.6 and play resumes at c + 3.6
        scene.Run(0.1f);
        Assert.True(scene.Hud.pnlInGame.ActiveSelf);
        Assert.Equal("Lv 2", scene.Hud.txtLevel.Text);
        scene.Run(0.9f);
        // At c + 3.5 the new level is already laid out, yet the status stays None until the cover
        // has lifted.
        Assert.Equal(GameplayStatus.None, scene.Gameplay.gameplayStatus);
        scene.Run(0.1f);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.Equal(10, scene.Profile.Coin);

        // the next win can be claimed again
        scene.Gameplay.Win();
        Assert.True(win.btnClaim.Interactable);
        scene.Run(2f);
        scene.Tap(win.btnClaim);
        Assert.Equal(20, scene.Profile.Coin);
    }

    [Theory]
    [InlineData(125.7f, "It takes 2 minutes and 5 seconds")]
    [InlineData(59.9f, "It takes 59 seconds")]
    [InlineData(60f, "It takes 1 minutes and 0 seconds")]
    public void The_play_time_is_shown_in_whole_minutes_and_seconds(float seconds, string text)
    {
        using var scene = new PanelScene();
        // Fractions are cut off, not rounded: 125.7 gives 2 x 60 + 5, and 59.9 stays at 59
        // seconds. The minutes appear from exactly 60 on, with the plural even for 1.
        scene.Gameplay.totalTimePlay = seconds;
        scene.Gameplay.Win();
        Assert.Equal(text, scene.Win.txtTimePlay.Text);
    }

    /// <summary>
    /// Each element has its own span of levels, and a win fills one more step of it. Winning level
    /// 9 goes from 8/9 (89%) to 9/9; level 10 begins the next span of 14 with 1/14 (7%); level 63
    /// goes from 13/15 to 14/15.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0%", "11%", 1f / 9f)]
    [InlineData(9, 0, "89%", "100%", 1f)]
    [InlineData(10, 1, "0%", "7%", 1f / 14f)]
    [InlineData(63, 4, "87%", "93%", 14f / 15f)]
    public void The_progress_bar_moves_towards_the_next_new_element(int level, int icon, string before, string after, float fill)
    {
        using var scene = new PanelScene(level);
        var win = scene.Win;
        scene.Gameplay.Win();
        Assert.True(win.objProgressUnlock.ActiveSelf);
        Assert.Equal(before, win.txtProgressUnlock.Text);
        Assert.Equal([icon], Enumerable.Range(0, 5).Where(i => win.objIcons[i].ActiveSelf));

        scene.Run(1.45f);
        // The old percentage must still stand at 1.45 s, so that the player sees the bar move; at
        // 2.05 s the new one has been reached.
        Assert.Equal(before, win.txtProgressUnlock.Text);
        scene.Run(0.6f);
        Assert.Equal(after, win.txtProgressUnlock.Text);
        Assert.Equal(fill, win.imgProgressUnlock.FillAmount, 5);
    }

    [Fact]
    public void Once_every_element_is_unlocked_the_progress_bar_is_hidden()
    {
        using var scene = new PanelScene(65);
        var win = scene.Win;
        // A marker text: finding it unchanged at the end proves that the hidden bar's label was
        // not written to.
        win.txtProgressUnlock.Text = "layout";
        scene.Gameplay.Win();
        scene.Run(2.1f);
        Assert.False(win.objProgressUnlock.ActiveSelf);
        Assert.All(win.objIcons, i => Assert.False(i.ActiveSelf));
        Assert.Equal("layout", win.txtProgressUnlock.Text);
    }

    [Theory]
    [InlineData(-360f, 0, 15)]
    [InlineData(-275f, 0, 15)]
    [InlineData(-200f, 1, 20)]
    [InlineData(-100f, 2, 25)]
    [InlineData(0f, 3, 30)]
    [InlineData(54f, 3, 30)]
    [InlineData(100f, 4, 25)]
    [InlineData(200f, 5, 20)]
    [InlineData(360f, 6, 15)]
    public void The_label_under_the_arrow_is_enlarged_and_gives_the_bonus(float x, int label, int bonus)
    {
        using var scene = new PanelScene();
        var win = scene.Win;
        win.arrow.AnchoredPosition = win.arrow.AnchoredPosition with { X = x };
        // From left to right the seven labels give 1.5, 2, 2.5, 3, 2.5, 2 and 1.5 times the
        // reward. With a reward of 10, an arrow at -200 falls to the second label and yields 20.
        win.ArrowCallBack();
        Assert.Equal(bonus, win.coinBonus);
        Assert.Equal(bonus.ToString(), win.txtCoinClaimAds.Text);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == label ? 50f : 35f), win.txtsBonus.Select(t => t.FontSize));
    }

    [Theory]
    [InlineData(-300f, 8)]
    [InlineData(-100f, 12)]
    [InlineData(0f, 15)]
    public void Bonuses_round_halves_to_the_even_number(float x, int bonus)
    {
        using var scene = new PanelScene();
        var win = scene.Win;
        // A reward of 5 produces halves: 5 x 1.5 = 7.5 becomes 8, and 5 x 2.5 = 12.5 becomes 12.
        // Rounding halves up would give 13 for the latter.
        win.coinClaim = 5;
        win.arrow.AnchoredPosition = win.arrow.AnchoredPosition with { X = x };
        win.ArrowCallBack();
        Assert.Equal(bonus, win.coinBonus);
    }

    [Fact]
    public void The_bonus_shown_first_is_five_times_the_reward_and_the_arrow_then_replaces_it()
    {
        using var scene = new PanelScene();
        var win = scene.Win;
        scene.Gameplay.Win();
        // Stops 0.05 s before the panel appears and then samples frame by frame, as 5 x 10 = 50
        // shows only briefly before the arrow, starting over the middle label, sets 3 x 10 = 30.
        scene.Run(0.95f);
        var labels = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            scene.World.Step(TestWorld.Frame);
            labels.Add(win.txtCoinClaimAds.Text);
        }
        Assert.Contains("50", labels);
        Assert.Equal("30", labels[^1]);
        Assert.Equal(50f, win.txtsBonus[3].FontSize);
    }

    [Fact]
    public void The_bonus_button_only_says_coming_soon_and_the_claim_pays_the_reward_whatever_the_arrow_shows()
    {
        using var scene = new PanelScene(coin: 5);
        var win = scene.Win;
        scene.Gameplay.Win();
        scene.Run(2.2f);
        scene.Tap(win.btnClaimAds);
        Assert.Equal("Coming soon!", scene.Notice.Text);
        Assert.Equal(5, scene.Profile.Coin);
        Assert.True(win.pnlWin.ActiveSelf);
        Assert.Equal(GameplayStatus.Win, scene.Gameplay.gameplayStatus);

        scene.Tap(win.btnClaim);
        // 5 + 10: the plain reward is added, not the bonus on the other button.
        Assert.Equal(15, scene.Profile.Coin);
    }

    [Theory]
    [InlineData(20, 21, 10)]
    [InlineData(21, 22, 9)]
    public void Winning_a_random_level_strikes_it_off_the_list(int level, int next, int left)
    {
        using var scene = new PanelScene(level);
        // 14 stands first although it isn't the smallest, so the test tells removing the head of
        // the list from removing the lowest number. The list is used up from level 21 on; winning
        // level 20 leaves all ten entries.
        scene.Profile.RandomLevels = [14, 11, 12, 13, 15, 16, 17, 18, 19, 20];
        scene.Gameplay.Win();
        Assert.Equal(next, scene.Profile.Level);
        Assert.Equal(left, scene.Profile.RandomLevels.Count);
        Assert.Equal(left == 10, scene.Profile.RandomLevels.Contains(14));
    }
}
