/*
 * Checks which component the static `TextNotice.instance` slot gives out as objects come, die or
 * lose their world; each test starts a new World, since a static slot outlives a single test.
 */
namespace BoltBurst.Tests.Game.Shell;

public class ServiceSlotTests
{
    [Fact]
    public void The_first_live_service_wins_and_a_retired_world_leaves_the_slot_empty()
    {
        new World(1);
        var first = new GameObject("first").AddComponent<TextNotice>();
        new GameObject("second").AddComponent<TextNotice>();
        Assert.Same(first, TextNotice.instance);

        // a new world retires the old one's objects: the old service is never reached again
        new World(1);
        Assert.Null(TextNotice.instance);
        var next = new GameObject("next").AddComponent<TextNotice>();
        Assert.Same(next, TextNotice.instance);
    }

    [Fact]
    public void A_destroyed_service_is_absent_until_another_registers()
    {
        var world = new World(1);
        var notice = new GameObject("notice").AddComponent<TextNotice>();
        notice.GameObject.Destroy();
        // One step runs between the destroy and the check, so the slot is judged after a frame has
        // passed, not in the middle of the destroy call.
        world.Step(0.016f);
        Assert.Null(TextNotice.instance);
        var replacement = new GameObject("replacement").AddComponent<TextNotice>();
        Assert.Same(replacement, TextNotice.instance);
    }
}
