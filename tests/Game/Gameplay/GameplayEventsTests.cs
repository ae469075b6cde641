/*
 * Raises gameplay events by hand and checks the panels that react, without playing a level up to
 * that moment. Cases maps a readable name to an action that tells one or more events and asserts
 * on the scene; the theory takes its rows from the dictionary's keys and runs the matching action
 * in a fresh PanelScene at level 16. A new entry in Cases is therefore a new test. Two more tests
 * cover the booster announcement at a level's start and the separate event hub of each world.
 */
using BoltBurst.Tests.Game.Panels;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>Gameplay tells what happened in one place; each panel that shows it is listening there.</summary>
public class GameplayEventsTests
{
    private static readonly Dictionary<string, Action<PanelScene, GameplayEvents>> Cases = new()
    {
        ["won: the win panel opens and records the win"] = (scene, events) =>
        {
            events.TellLevelWon();
            // Read before any stepping: the profile must go from 16 to 17 within the event itself,
            // while the panel gets two seconds to open.
            Assert.Equal(17, scene.Profile.Level);
            scene.Run(2f);
            Assert.True(scene.Win.pnlWin.ActiveSelf);
        },
        ["lost: the lose panel opens"] = (scene, events) =>
        {
            events.TellLevelLost();
            Assert.True(scene.Lose.pnlLose.ActiveSelf);
        },
        ["left: the HUD and the end panels close"] = (scene, events) =>
        {
            // Both end panels are opened first, since a check that they are closed would prove
            // nothing if they had stayed shut.
            events.TellLevelWon();
            events.TellLevelLost();
            scene.Run(2f);
            events.TellLevelLeft();
            Assert.False(scene.Hud.pnlInGame.ActiveSelf);
            Assert.False(scene.Win.pnlWin.ActiveSelf);
            Assert.False(scene.Lose.pnlLose.ActiveSelf);
        },
        ["laid out: the HUD shows the level"] = (scene, events) =>
        {
            // Closes the HUD and blanks its label first, so what is asserted afterwards comes from
            // the laid-out event.
            events.TellLevelLeft();
            scene.Hud.txtLevel.Text = "";
            events.TellLevelLaidOut();
            Assert.True(scene.Hud.pnlInGame.ActiveSelf);
            Assert.Equal("Lv 16", scene.Hud.txtLevel.Text);
        },
        ["a hard start: the warning shows"] = (scene, events) =>
        {
            events.TellLevelStarted(LevelType.Hard);
            scene.Run(1.2f);
            Assert.True(scene.Interface.UIWarning.pnlWarning.ActiveSelf);
        },
        ["a booster spent: the HUD counts it"] = (scene, events) =>
        {
            // The event carries the item but no count, so the HUD has to read the 4 from the
            // profile, which must be set first.
            scene.Profile.Magnet = 4;
            events.TellBoosterUsed(Item.Magnet);
            Assert.Equal("4", scene.Hud.txtTotalMagnet.Text);
        },
        ["screws left: the HUD counts them"] = (scene, events) =>
        {
            events.TellScrewsLeft(37, 40);
            Assert.Equal("37", scene.Hud.txtTotalScrewsLeft.Text);
        },
        ["parking full: the notice says so"] = (scene, events) =>
        {
            events.TellParkingFull();
            Assert.Equal(LevelController.ParkingFullMessage, scene.Notice.Text);
        },
        ["a board notice: the notice shows it"] = (scene, events) =>
        {
            events.TellBoardNotice(LevelController.NothingToFillMessage);
            Assert.Equal(LevelController.NothingToFillMessage, scene.Notice.Text);
        },
        ["the VIP choice: its banner opens and closes"] = (scene, events) =>
        {
            var use = scene.Interface.UIUseBooster;
            events.TellVipChoiceStarted();
            Assert.True(use.pnlUseBooster.ActiveSelf);
            // The same two events also switch the controller's choosing state, so banner and board
            // stay in step.
            Assert.True(scene.Gameplay.levelController.IsChoosingVip);
            events.TellVipChoiceEnded();
            Assert.False(use.pnlUseBooster.ActiveSelf);
            Assert.False(scene.Gameplay.levelController.IsChoosingVip);
        },
        ["a level that won't load: the dialog names it"] = (scene, events) =>
        {
            // Level 9 differs from the profile's 16, which shows that the title takes its number
            // from the event.
            events.TellLevelWontLoad(9, new LevelLoadException("Level_9", "missing"));
            var dialog = scene.Interface.UIMessage;
            Assert.True(dialog.pnlMessage.ActiveSelf);
            Assert.Equal("Level 9 won't load", dialog.txtTitle.Text);
            Assert.Equal("Previous level", dialog.txtFirst.Text);
        },
        ["the tutorial points: the hand shows the step's hint"] = (scene, events) =>
        {
            events.TellTutorialPointed(scene.Gameplay.levelController.groups[1].allBoxes[0], 1);
            Assert.True(scene.Hud.tutorial.ActiveSelf);
            Assert.Equal(LevelController.TutorialFillText, scene.Hud.txtTutDescription.Text);
            // A null target is how the hand is told to hide.
            events.TellTutorialPointed(null, 2);
            Assert.False(scene.Hud.tutorial.ActiveSelf);
        },
        ["a wrong tap in the tutorial: the hand nudges"] = (scene, events) =>
        {
            events.TellTutorialNudged();
            Assert.True(scene.Hud.trsfHand.GameObject.GetComponent<TutorialHand>()!.IsNudging);
        },
    };

    /// <summary>
    /// The rows hold names rather than delegates, so a test runner can show which case failed.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_event_reaches_the_panel_that_shows_it(string name)
    {
        using var scene = new PanelScene(level: 16, announcementsDue: false);
        // The hub is fetched after the scene is built, because a new world brings a new hub.
        Cases[name](scene, GameplayEvents.instance);
    }

    [Fact]
    public void A_start_on_the_level_that_unlocks_a_booster_announces_it()
    {
        using var scene = new PanelScene(level: 5);
        Assert.True(scene.Interface.UIUnlockNewBooster.pnlUnlockNewBooster.ActiveSelf);
    }

    [Fact]
    public void Every_world_has_its_own_hub_so_no_listener_outlives_its_world()
    {
        var heard = 0;
        var first = new World(1);
        GameplayEvents.instance.LevelWon += () => heard++;
        GameplayEvents.instance.TellLevelWon();
        // The listener stays on the first world's hub, so the second win goes to a hub it doesn't
        // hear and the count stays at 1 instead of 2.
        _ = new World(2);
        GameplayEvents.instance.TellLevelWon();
        Assert.Equal(1, heard);
        Assert.True(first.IsRetired);
    }
}
