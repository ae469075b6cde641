/*
 * Checks how toolboxes are dealt into four queues, move up, and leave for the parking slots.
 * WithToolboxes builds a level of known size, and tests tap toolboxes and let short spans of time
 * pass to look at the state in mid-movement. A tap moves the front toolbox from allBoxes to
 * parkedBoxes at once, while the slide of those behind and the jump to the slot take time.
 * Readiness to be tapped or to fire comes at the end of that movement.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class QueueTests
{
    private static readonly ColorEnum[] Colors = Enum.GetValues<ColorEnum>();

    /// <summary>
    /// Replaces level 1 and cycles through the first eight colours, so toolbox 8 has the colour of
    /// toolbox 0.
    /// </summary>
    private static GameSession WithToolboxes(int count, int screws = 3) =>
        new(levels: new Dictionary<int, string>
        {
            [1] = GameSession.LevelJson(0, [.. Enumerable.Range(0, count).Select(i => (Colors[i % 8], screws))]),
        });

    /// <summary>
    /// The material's name stands for the look: a colour followed by "ready" or "waiting", or the
    /// colour alone once the toolbox is tapped.
    /// </summary>
    private static string LookOf(BoxController box) => box.bodyRenderer.Material!.Name;

    [Fact]
    public void Toolboxes_are_dealt_to_the_queues_in_turn_in_file_order()
    {
        using var game = WithToolboxes(7);

        // Turns toolboxes into their positions in the file. Toolbox i goes to queue i mod 4, so
        // with seven the last queue gets just number 3.
        var dealt = game.Level.groups.Select(q => q.allBoxes.Select(b => game.Level.allBoxes.IndexOf(b)).ToArray()).ToArray();
        Assert.Equal([[0, 4], [1, 5], [2, 6], [3]], dealt);
        Assert.Equal(Colors.Take(7), game.Level.allBoxes.Select(b => b.color));
        Assert.All(game.Level.groups, q => Assert.All(q.allBoxes, b => Assert.Same(q, b.group)));
    }

    [Fact]
    public void A_queue_stands_in_line_with_only_its_front_ready_and_tappable()
    {
        using var game = WithToolboxes(12);
        var queue = game.Level.groups[1].allBoxes;

        // Queue 1 holds toolboxes 1, 5 and 9, spaced 2 units apart. Number 9 wraps round to the
        // colour of number 1, hence Green twice.
        Assert.Equal([-0.2f, -2.2f, -4.2f], queue.Select(b => b.Transform.LocalPosition.Z));
        Assert.Equal("Green ready", LookOf(queue[0]));
        Assert.Equal(["Violet waiting", "Green waiting"], queue.Skip(1).Select(LookOf));
        Assert.Equal([true, false, false], queue.Select(b => b.interactable));
        Assert.Equal([1f, 0.5f, 0.5f], queue.Select(b => b.txtTotalBullet.Color.A));
        Assert.Equal(["3", "3", "3"], queue.Select(b => b.txtTotalBullet.Text));
    }

    [Fact]
    public void Tapping_the_front_readies_the_next_which_slides_up_and_takes_taps_once_it_arrives()
    {
        using var game = WithToolboxes(12);
        var queue = game.Level.groups[0];
        var (first, second, third) = (queue.allBoxes[0], queue.allBoxes[1], queue.allBoxes[2]);

        game.Tap(first);

        // No time has passed, so the lists and looks change with the tap itself, ahead of the
        // slide.
        Assert.Equal([second, third], queue.allBoxes);
        Assert.Equal([first], queue.parkedBoxes);
        Assert.Equal("Blue", LookOf(first));
        Assert.Equal("Red ready", LookOf(second));
        Assert.False(second.interactable);
        // 2 units at 20 units per second
        game.Run(0.05);
        // In 0.05 seconds the toolboxes cover 1 of their 2 units: the second goes from -2.2 to
        // about -1.2, the third from -4.2 to about -3.2.
        Assert.InRange(second.Transform.LocalPosition.Z, -1.5f, -0.9f);
        Assert.InRange(third.Transform.LocalPosition.Z, -3.5f, -2.9f);
        Assert.False(second.interactable);
        // Brings the total to 0.12 seconds, just past the 0.1 that the slide needs.
        game.Run(0.07);
        Assert.Equal(-0.2f, second.Transform.LocalPosition.Z, 4);
        Assert.Equal(-2.2f, third.Transform.LocalPosition.Z, 4);
        Assert.True(second.interactable);
        Assert.False(third.interactable);
    }

    [Fact]
    public void Only_the_front_of_a_queue_takes_taps()
    {
        using var game = WithToolboxes(12);
        var queue = game.Level.groups[2];
        var behind = queue.allBoxes[1];
        // the template makes toolboxes tappable; being behind the front must be enough to refuse
        behind.interactable = true;

        game.Tap(behind);

        Assert.Equal(3, queue.allBoxes.Count);
        Assert.Empty(queue.parkedBoxes);
        Assert.All(game.Level.parkingSlots, s => Assert.False(s.isOccupied));
    }

    [Fact]
    public void Removing_the_only_toolbox_of_a_queue_leaves_it_empty_with_the_toolbox_parked()
    {
        using var game = WithToolboxes(4);
        var queue = game.Level.groups[3];
        var only = queue.allBoxes[0];

        game.Tap(only);

        Assert.Empty(queue.allBoxes);
        Assert.Equal([only], queue.parkedBoxes);
    }

    [Fact]
    public void A_level_with_fewer_toolboxes_than_queues_leaves_the_other_queues_empty_and_can_be_won()
    {
        using var game = WithToolboxes(2, screws: 2);

        // Two toolboxes reach only the first two queues; the empty ones must not hold back the
        // win.
        Assert.Equal([1, 1, 0, 0], game.Level.groups.Select(q => q.allBoxes.Count));
        game.Tap(game.Front(0));
        game.Tap(game.Front(1));
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Win, 40));
    }

    [Fact]
    public void Parked_toolboxes_take_the_free_slots_in_order_and_a_full_row_answers_with_a_notice()
    {
        using var game = WithToolboxes(8);
        var level = game.Level;

        var tapped = new List<BoxController>();
        // The queues are tapped out of order to show that slots are filled in order of tapping and
        // not by queue number.
        foreach (var q in new[] { 2, 0, 3, 1 })
        {
            tapped.Add(game.Front(q));
            game.Tap(tapped[^1]);
        }
        // Gives the second toolbox of queue 0 the 0.1 seconds it needs to slide up and accept the
        // fifth tap.
        game.Run(0.15);
        tapped.Add(game.Front(0));
        game.Tap(tapped[^1]);
        Assert.Equal([true, true, true, true, true], level.parkingSlots.Select(s => s.isOccupied));
        Assert.Null(level.GetFreeParkingSlot());
        // Compares pairwise: the first toolbox tapped must hold the first slot, and so on to the
        // fifth.
        Assert.Equal(level.parkingSlots, tapped.Select(b => b.parkingSlot));

        var waiting = game.Front(1);
        game.Run(0.15);
        game.Tap(waiting);
        Assert.Equal(LevelController.ParkingFullMessage, TextNotice.instance!.LastMessage);
        // A refused toolbox stays at the front and tappable, so the player can try again once a
        // slot is free.
        Assert.Same(waiting, game.Front(1));
        Assert.True(waiting.interactable);

        level.parkingSlots[0].isOccupied = false;
        Assert.Same(level.parkingSlots[0], level.GetFreeParkingSlot());
        level.parkingSlots[2].isOccupied = false;
        // Slots 0 and 2 are now both free, and the lower index wins.
        Assert.Same(level.parkingSlots[0], level.GetFreeParkingSlot());
    }

    [Fact]
    public void A_tapped_toolbox_jumps_to_its_slot_in_a_third_of_a_second_and_then_may_fire()
    {
        using var game = WithToolboxes(4);
        var box = game.Front(0);

        game.Tap(box);
        Assert.False(box.canShoot);
        // 0.3 seconds is just short of the third of a second that the jump takes; the next 0.1
        // carries it past.
        game.Run(0.3);
        Assert.False(box.canShoot);
        game.Run(0.1);
        Assert.True(box.canShoot);
        var stop = game.Level.parkingSlots[0].stopPoint.Position;
        Assert.True(Vector3.Distance(stop, box.Transform.Position) < 1e-3f);
    }
}
