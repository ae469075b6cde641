/*
 * Walks through the developer panel as a user would: tap the hidden HUD spot five times, enter the
 * password, then use the actions. TapSeries and Type supply the input, and LoggedIn chains them to
 * bring a fresh scene to the action dialog, where most tests begin. Results are read from the
 * profile, the board, the notice text and the active state of the dialogs. Tap count and login
 * state live in the UICheat of the scene, so they carry over between series within one test.
 */
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Panels;

public class CheatPanelTests
{
    /// <summary>
    /// The panel starts hidden, so inactive objects must be included; Single also asserts that the
    /// scene holds exactly one.
    /// </summary>
    private static UICheat Cheat(PanelScene scene) =>
        scene.Interface.GameObject.GetComponentsInChildren<UICheat>(includeInactive: true).Single();

    private static Button Spot(PanelScene scene) =>
        scene.Hud.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == "btnCheatSpot");

    // taps on the hidden spot at the given gaps of real time (the game's clock stopped, as in a paused game)
    private static void TapSeries(PanelScene scene, params float[] gapsBefore)
    {
        // With game time stopped, the gaps pass only on the real-time clock, so a tap counter that
        // used game time would see no gap at all.
        scene.World.Clock.TimeScale = 0f;
        foreach (var gap in gapsBefore)
        {
            // A gap of 0 taps at once. Each gap comes before its tap, so the first entry is the
            // distance from whatever happened earlier.
            if (gap > 0f) scene.Run(gap);
            scene.Tap(Spot(scene));
        }
        // Game time is set running again, since what follows a series expects a scene that is not
        // frozen.
        scene.World.Clock.TimeScale = 1f;
    }

    private static void Type(PanelScene scene, InputField field, string text)
    {
        scene.Tap(field);
        Assert.True(field.IsFocused);
        scene.World.Input.TypeText(text);
        scene.World.Step(TestWorld.Frame);
        // Checked straight after typing, so text that a field filters or drops fails here and not
        // as a puzzling result later.
        Assert.Equal(text, field.Text);
    }

    /// <summary>
    /// Expects a scene created without a password setting, because it types the default one. It
    /// returns with the panel open at the action dialog.
    /// </summary>
    private static UICheat LoggedIn(PanelScene scene)
    {
        var cheat = Cheat(scene);
        TapSeries(scene, 0, 0.1f, 0.1f, 0.1f, 0.1f);
        Type(scene, cheat.inputFieldPassword, "qorvex");
        scene.Tap(PanelScene.Button(cheat, "btnLogIn"));
        Assert.True(cheat.dialogCheat.ActiveSelf);
        return cheat;
    }

    [Fact]
    public void Four_quick_taps_a_pause_and_one_more_leave_the_panel_hidden()
    {
        using var scene = new PanelScene();
        var cheat = Cheat(scene);
        TapSeries(scene, 0, 0.1f, 0.1f, 0.1f, 1f);

        Assert.False(cheat.pnlCheat.ActiveSelf);
        // The one-second pause breaks the series, so the last tap counts as the first of a new
        // one: 1, not 5.
        Assert.Equal(1, cheat.tapCount);
    }

    [Fact]
    public void Five_taps_half_a_second_apart_open_the_password_dialog_at_the_fifth()
    {
        using var scene = new PanelScene();
        var cheat = Cheat(scene);
        TapSeries(scene, 0, 0.5f, 0.5f, 0.5f);
        Assert.False(cheat.pnlCheat.ActiveSelf);

        // Continues the series above: the count of four is kept by the panel, and this tap comes
        // 0.5 s after the fourth.
        TapSeries(scene, 0.5f);
        Assert.True(cheat.pnlCheat.ActiveSelf);
        Assert.True(cheat.dialogLogIn.ActiveSelf);
        Assert.False(cheat.dialogCheat.ActiveSelf);
        // Opening resets the count, so the next opening needs five taps again.
        Assert.Equal(0, cheat.tapCount);
    }

    /// <summary>
    /// Without a setting the default password applies, and a different letter case or a trailing
    /// space is refused. With a setting, only that value is accepted and the default stops working.
    /// </summary>
    [Theory]
    [InlineData(null, "Qorvex", false)]
    [InlineData(null, "qorvex ", false)]
    [InlineData(null, "qorvex", true)]
    [InlineData("Lantern9", "qorvex", false)]
    [InlineData("Lantern9", "Lantern9", true)]
    public void The_password_is_the_setting_matched_exactly_and_shown_as_dots(string? setting, string typed, bool accepted)
    {
        var environment = setting is null ? null : new Dictionary<string, string> { ["BOLTBURST_PASSWORD"] = setting };
        using var scene = new PanelScene(environment: environment);
        var cheat = Cheat(scene);
        TapSeries(scene, 0, 0.1f, 0.1f, 0.1f, 0.1f);
        Type(scene, cheat.inputFieldPassword, typed);
        // The visible text has one dot for each typed character, while Text keeps the real entry.
        Assert.Equal(new string(InputField.PasswordDot, typed.Length), cheat.inputFieldPassword.TextComponent!.Text);

        scene.Tap(PanelScene.Button(cheat, "btnLogIn"));

        Assert.Equal(accepted, cheat.loggedIn);
        Assert.Equal(accepted, cheat.dialogCheat.ActiveSelf);
        Assert.Equal(!accepted, cheat.dialogLogIn.ActiveSelf);
        if (!accepted) Assert.Equal("Wrong password!!", scene.Notice.Text);
    }

    [Fact]
    public void After_logging_in_the_panel_reopens_straight_at_the_actions()
    {
        using var scene = new PanelScene();
        var cheat = LoggedIn(scene);
        // Looked up beneath the action dialog, so that its own close button is the one pressed.
        scene.Tap(PanelScene.Button(cheat.dialogCheat.GetComponent<Image>()!, "btnClose"));
        Assert.False(cheat.pnlCheat.ActiveSelf);

        TapSeries(scene, 1f, 0.1f, 0.1f, 0.1f, 0.1f);
        Assert.True(cheat.dialogCheat.ActiveSelf);
        Assert.False(cheat.dialogLogIn.ActiveSelf);
    }

    /// <summary>
    /// The cases cover each refusal: empty, not a number, too large for an int (which gets the same
    /// notice as no number), above 20 and below 1. The last one is the smallest int, which still
    /// parses and so must be caught by the range check.
    /// </summary>
    [Theory]
    [InlineData("", "Please enter level!!")]
    [InlineData("-", "Please enter integer value!")]
    [InlineData("99999999999", "Please enter integer value!")]
    [InlineData("21", "Please enter level <= 20!")]
    [InlineData("0", "Please enter level >= 1!")]
    [InlineData("-3", "Please enter level >= 1!")]
    [InlineData("-2147483648", "Please enter level >= 1!")]
    public void A_level_that_cannot_be_played_is_refused_with_its_notice(string text, string notice)
    {
        using var scene = new PanelScene(level: 4);
        var cheat = LoggedIn(scene);
        // Kept to compare by reference: finding the same object afterwards proves that the board
        // was not rebuilt.
        var box = scene.Gameplay.levelController.groups[0].allBoxes[0];
        cheat.inputFieldLevel.Text = text;

        scene.Tap(PanelScene.Button(cheat, "btnChangeLevel"));

        Assert.Equal(notice, scene.Notice.Text);
        Assert.Equal(4, scene.Profile.Level);
        Assert.Same(box, scene.Gameplay.levelController.groups[0].allBoxes[0]);
        // The refused entry stays in the field.
        Assert.Equal(text, cheat.inputFieldLevel.Text);
    }

    [Theory]
    [InlineData("20", 20)]
    [InlineData("1", 1)]
    public void A_level_from_one_to_twenty_replaces_the_board_at_once_and_play_goes_on(string text, int level)
    {
        using var scene = new PanelScene(level: 4);
        var cheat = LoggedIn(scene);
        // Loaded independently of the scene, so the box count of the new board can be compared
        // with the level file itself.
        var expected = LevelFiles.Load(scene.World.Resources, level, GameSettings.LevelDataPassphrase);
        Type(scene, cheat.inputFieldLevel, text);

        scene.Tap(PanelScene.Button(cheat, "btnChangeLevel"));

        Assert.Equal(level, scene.Profile.Level);
        Assert.Equal(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
        Assert.Equal(expected.boxes.Count, scene.Gameplay.levelController.groups.Sum(q => q.allBoxes.Count));
        Assert.Equal($"Lv {level}", scene.Hud.txtLevel.Text);
        // The change happens without the cover, and the panel stays open over the new board.
        Assert.False(scene.Cover.GameObject.ActiveSelf);
        Assert.True(cheat.pnlCheat.ActiveSelf);
    }

    [Fact]
    public void A_level_whose_file_wont_load_shows_the_dialog_and_play_waits()
    {
        using var scene = new PanelScene(level: 4);
        var cheat = LoggedIn(scene);
        var path = LevelFiles.PathOf(9);
        // Puts bytes that are no level under the path of level 9 before the button is pressed, so
        // the change of level meets a failing load.
        scene.World.Resources.Register(path, new TextAsset(path, "no level here"u8.ToArray()));
        Type(scene, cheat.inputFieldLevel, "9");

        scene.Tap(PanelScene.Button(cheat, "btnChangeLevel"));

        Assert.True(scene.Interface.UIMessage.IsShowing);
        Assert.Equal("Level 9 won't load", scene.Interface.UIMessage.txtTitle.Text);
        Assert.NotEqual(GameplayStatus.Playing, scene.Gameplay.gameplayStatus);
    }

    /// <summary>
    /// Starting from 70, adding 250 gives 320. Adding 2147483647 would pass the int range, so the
    /// balance stops at that maximum instead of wrapping to a negative number. An empty notice
    /// means that none may be showing.
    /// </summary>
    [Theory]
    [InlineData("", "Please enter amount coin to add!!", 70)]
    [InlineData("0", "Please enter amount > 0!", 70)]
    [InlineData("-5", "Please enter amount > 0!", 70)]
    [InlineData("250", "", 320)]
    [InlineData("2147483647", "", 2147483647)]
    public void Coins_are_added_only_for_a_positive_amount(string text, string notice, int coins)
    {
        using var scene = new PanelScene(coin: 70);
        var cheat = LoggedIn(scene);
        cheat.inputFieldAddCoin.Text = text;

        scene.Tap(PanelScene.Button(cheat, "btnAddCoin"));

        Assert.Equal(coins, scene.Profile.Coin);
        if (notice != "") Assert.Equal(notice, scene.Notice.Text);
        else Assert.False(scene.Notice.GameObject.ActiveSelf);
        // the counters show the new balance after a moment, without counting up
        scene.Run(1.6f);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.CoinLabel.Text);
    }

    [Fact]
    public void Remove_ads_clears_the_flag_and_hides_the_banner_and_the_remove_ads_buttons()
    {
        using var scene = new PanelScene();
        var banner = new GameObject("banner");
        var removeAds = new GameObject("btnRemoveAdsShop");
        scene.Interface.banner = banner;
        scene.Interface.buttonsRemoveAds.Add(removeAds);
        scene.Interface.CheckBanner();
        // Confirms that the banner is visible to begin with; otherwise finding it hidden later
        // would prove nothing.
        Assert.True(banner.ActiveSelf);
        var cheat = LoggedIn(scene);

        scene.Tap(PanelScene.Button(cheat, "btnRemoveAds"));

        Assert.False(scene.Profile.CanShowAds);
        Assert.False(banner.ActiveSelf);
        Assert.False(removeAds.ActiveSelf);
    }

    [Fact]
    public void Hide_ui_clears_the_hud_and_coin_counter_for_a_screenshot_and_show_ui_brings_them_back()
    {
        using var scene = new PanelScene();
        var cheat = LoggedIn(scene);
        var settingButton = PanelScene.Button(scene.Hud, "btnSetting").GameObject;
        var coinBar = scene.CoinLabel.Transform.Parent!.GameObject;
        // Assert.All passes on an empty list, so these checks make sure that the setting button,
        // coin bar and level label are really covered by the hiding below.
        Assert.Contains(settingButton, cheat.listUI);
        Assert.Contains(coinBar, cheat.listUI);
        Assert.Contains(scene.Hud.txtLevel.GameObject, cheat.listUI);

        scene.Tap(PanelScene.Button(cheat, "btnHideUI"));
        Assert.All(cheat.listUI, o => Assert.False(o.ActiveSelf));
        // the hidden spot stays, so the panel can be opened again to bring them back
        scene.Tap(PanelScene.Button(cheat.dialogCheat.GetComponent<Image>()!, "btnClose"));
        // Works only while the hidden spot is not among the hidden objects.
        TapSeries(scene, 1f, 0.1f, 0.1f, 0.1f, 0.1f);
        Assert.True(cheat.pnlCheat.ActiveSelf);

        scene.Tap(PanelScene.Button(cheat, "btnShowUI"));
        Assert.All(cheat.listUI, o => Assert.True(o.ActiveSelf));
    }
}
