/*
 * Checks that pausing freezes the board completely and that resuming carries on from the same
 * state. Snapshot turns the board into text, so a test compares the text taken right after the
 * pause with one taken a simulated minute later. The pause is brought about in three ways: the
 * button's click handler, the settings panel itself and a real tap on the button. Closing the
 * panel resumes play.
 */
using System.Globalization;
using System.Text;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>Play paused behind the settings dialog: the whole board holds still and goes on from where it stood.</summary>
public class PauseTests
{
    /// <summary>Every active object of the board, where it stands and how it is turned and sized, and the counters of play.</summary>
    internal static string Snapshot(GameSession game)
    {
        // The R format writes floats so that they round-trip, so even the smallest drift alters
        // the text. The invariant culture keeps the text independent of the machine's settings.
        var text = new StringBuilder();
        Walk(game.Gameplay.board, text);
        var chain = game.Chain;
        text.Append(CultureInfo.InvariantCulture, $"waiting {chain.bodyPartsData.Count} active {chain.activeBodyParts.Count} speed {chain.speed}\n");
        foreach (var part in chain.activeBodyParts) text.Append(CultureInfo.InvariantCulture, $"part {part.health}/{part.totalTarget} {part.follower?.Percent:R}\n");
        foreach (var box in game.Level.allBoxes) text.Append(CultureInfo.InvariantCulture, $"box {box.totalBullets} {box.DelayEachShoot:R} {box.canShoot}\n");
        foreach (var slot in game.Level.parkingSlots) text.Append(CultureInfo.InvariantCulture, $"slot {slot.isOccupied}\n");
        return text.ToString();
    }

    /// <summary>
    /// Goes depth first and skips an inactive object together with its children, so something that
    /// vanishes into the pool or newly appears also changes the snapshot.
    /// </summary>
    private static void Walk(Transform t, StringBuilder text)
    {
        if (!t.GameObject.ActiveSelf) return;
        text.Append(CultureInfo.InvariantCulture, $"{t.Name} {t.Position:R} {t.Rotation:R} {t.LocalScale:R}\n");
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), text);
    }

    /// <summary>
    /// A property and not a stored field, so it follows the UIController of the session now
    /// running.
    /// </summary>
    private static UISetting Settings => UIController.instance!.UISetting;

    [Theory]
    [InlineData("the toolbox in the air")]
    [InlineData("its screw in flight")]
    [InlineData("the chain closing the gap")]
    [InlineData("the empty toolbox waiting to drive off")]
    [InlineData("the toolbox driving off")]
    public void Settings_opened_from_play_hold_the_board_still_for_a_minute_and_closing_them_lets_the_level_go_on(string moment)
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 1), (ColorEnum.Blue, 2)], (ColorEnum.Red, 1), (ColorEnum.Blue, 2));
        game.RunUntilVisible(2);
        var box = game.Front(0);
        var slot = game.Level.parkingSlots[0];
        game.Tap(box);
        // Each condition recognises its moment from live state. With a single screw the count is 0
        // as soon as it is fired, so an empty toolbox can still have its screw in flight. The
        // fallback case is the drive-off, when the slot is free but the toolbox is still active.
        Func<bool> reached = moment switch
        {
            "the toolbox in the air" => () => box.Transform.Position.Y > 1f,
            "its screw in flight" => () => box.bullets.Count == 1 && box.bullets[0].IsFlying,
            "the chain closing the gap" => () => game.Chain.delayMove.IsActive,
            "the empty toolbox waiting to drive off" => () => box.totalBullets == 0 && box.bullets[0].IsFlying,
            _ => () => !slot.isOccupied && box.GameObject.ActiveSelf,
        };
        Assert.True(game.RunUntil(reached, 3), $"never saw {moment}");
        // Two more frames put the pause inside the movement and not on the frame where it begins.
        game.Step(2);

        UIController.instance!.UIInGame.OnClickButtonSetting();
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);
        // Taken after the pause, so that changes made by pausing itself do not count as movement.
        var held = Snapshot(game);
        game.Run(60);
        Assert.Equal(held, Snapshot(game));

        Settings.DisplayPanelSetting(false, false);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        game.Run(0.5);
        // The status alone would not prove that motion resumed; half a second later something on
        // the board must differ.
        Assert.NotEqual(held, Snapshot(game));
        // The red toolbox has to clear its slot before the blue one, at the front of queue 1,
        // finishes the level.
        Assert.True(game.RunUntil(() => !slot.isOccupied && game.Front(1).interactable, 5));
        game.Tap(game.Front(1));
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Win, 20));
    }

    [Fact]
    public void A_pause_while_the_chain_enters_holds_its_spawning_and_resumes_it_where_it_stood()
    {
        using var game = new GameSession(level: 20);
        Assert.True(game.RunUntil(() => game.Chain.activeBodyParts.Count == 3, 5));
        // Five more frames bring the pause between two spawns, with the fourth segment still to
        // come.
        game.Step(5);

        Settings.DisplayPanelSetting(true, true);
        var held = Snapshot(game);
        game.Run(60);
        Assert.Equal(held, Snapshot(game));
        Assert.Equal(3, game.Chain.activeBodyParts.Count);

        Settings.DisplayPanelSetting(false, false);
        // The fourth segment must appear within a second, so the progress made before the pause
        // has to be kept.
        Assert.True(game.RunUntil(() => game.Chain.activeBodyParts.Count == 4, 1));
    }

    [Fact]
    public void A_tap_on_the_settings_button_holds_the_very_frame_that_delivers_it()
    {
        using var game = new GameSession(level: 20);
        game.Run(1);
        var head = game.Chain.headPart.follower!;
        var before = head.Percent;
        var button = UIController.instance!.UIInGame.GameObject.GetComponentsInChildren<ButtonScale>().Single(b => b.Name == "btnSetting");

        // The tap is delivered during the next Step. Percent must stay exactly equal, so the pause
        // has to take hold before the chain moves in that same frame.
        game.World.Input.Tap(button.GetRectTransform().WorldRect.Center);
        game.Step();

        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);
        Assert.Equal(before, head.Percent);
    }
}
