/*
 * Checks the row of parking slots: five usable ones, and a locked one that answers taps with a
 * shake and a notice until it is unlocked. Taps go through game.Tap, so play status and covering
 * panels take part in the result. TextNotice.instance.LastMessage shows whether a tap was
 * answered, with null meaning that no notice appeared.
 */
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class ParkingSlotTests
{
    [Fact]
    public void The_scene_offers_five_slots_left_to_right_and_shows_the_last_one_locked()
    {
        using var game = new GameSession();
        var level = game.Level;

        Assert.Equal(5, level.parkingSlots.Count);
        // Zipping the list with itself shifted by one compares neighbours: five slots give four
        // pairs, and X must rise in each.
        Assert.True(level.parkingSlots.Zip(level.parkingSlots.Skip(1)).All(p => p.First.Transform.Position.X < p.Second.Transform.Position.X));
        var locked = Assert.Single(level.lockedParkingSlots);
        Assert.True(locked.objLock.ActiveSelf);
        Assert.True(locked.coll.Enabled);
        Assert.All(level.parkingSlots, s => Assert.False(s.objLock.ActiveSelf || s.coll.Enabled));
    }

    [Fact]
    public void A_locked_slot_answers_a_tap_during_play_with_a_shake_and_a_notice()
    {
        using var game = new GameSession();
        var locked = game.Level.lockedParkingSlots[0];

        // Taken before the tap, because the shake turns this same icon.
        var rest = locked.iconLock.Rotation;

        game.Tap(locked);

        Assert.Equal(ParkingSlotController.ComingSoonMessage, TextNotice.instance!.LastMessage);
        // the lock swings in the plane of the screen and settles back within half a second
        var widest = 0f;
        // Thirty frames make up the half second. The largest angle is kept because the final one
        // is back near zero.
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            widest = MathF.Max(widest, DegreesBetween(rest, locked.iconLock.Rotation));
        }
        Assert.InRange(widest, 3f, 10.5f);
        game.Step();
        Assert.True(DegreesBetween(rest, locked.iconLock.Rotation) < 0.01f);
    }

    /// <summary>
    /// Abs is needed because q and -q are the same rotation, and Min keeps a dot product rounded
    /// above 1 from making Acos return NaN. A dot of 1 gives 0 degrees; 0.9962, the cosine of 5
    /// degrees, gives about 10.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void A_locked_slot_ignores_taps_while_play_is_paused_or_a_panel_covers_it()
    {
        using var game = new GameSession();
        var locked = game.Level.lockedParkingSlots[0];

        game.Gameplay.PauseGame();
        game.Tap(locked);
        Assert.Null(TextNotice.instance!.LastMessage);

        game.Gameplay.ResumeGame();
        var cover = UIObject.Create("Cover", UIController.instance!.Transform);
        var rect = cover.GetRectTransform();
        // Anchors from zero to one with no extra size stretch the cover over its whole parent.
        // Play has resumed, so the cover alone must stop the tap.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        cover.AddComponent<Image>();
        game.Tap(locked);
        Assert.Null(TextNotice.instance.LastMessage);
        Assert.False(game.World.Tweens.IsTweening(locked.iconLock));
    }

    [Fact]
    public void An_unlocked_slot_is_offered_after_every_slot_that_was_usable_before()
    {
        using var game = new GameSession();
        var level = game.Level;
        var locked = level.lockedParkingSlots[0];

        locked.Unlock();

        Assert.Empty(level.lockedParkingSlots);
        Assert.Same(locked, level.parkingSlots[^1]);
        Assert.False(locked.objLock.ActiveSelf);
        // Occupying the first five leaves the newly unlocked slot as the one free choice.
        foreach (var slot in level.parkingSlots.Take(5)) slot.isOccupied = true;
        Assert.Same(locked, level.GetFreeParkingSlot());
        game.Tap(locked);
        Assert.Null(TextNotice.instance!.LastMessage);
    }
}
