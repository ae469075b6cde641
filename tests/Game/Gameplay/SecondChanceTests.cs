/*
 * Drives the chain to the end of its path and checks the loss, then the second chance bought on
 * the lose panel. HeadToTheEnd brings on the loss by moving the head, while two tests call Lose
 * directly where the chain's place does not matter. OnClickButtonKeepPlaying then resumes play,
 * and Distances shows where the chain was laid. The session must already have lost when the button
 * is pressed, or no chance is given and no coins are taken.
 */
using Engine.Paths;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>The chain once its head has reached the end, and the paid second chance that always lets the level end.</summary>
public class SecondChanceTests
{
    /// <summary>
    /// Looked up through the static instance at each use, so it gives the panel of the UI that is
    /// current at that moment and needs a running session.
    /// </summary>
    private static UILose LosePanel => UIController.instance!.UILose;

    /// <summary>
    /// Builds level 1 from the given toolboxes, then sets the chain separately through SetChain, so
    /// the two need not match in colour or count.
    /// </summary>
    private static GameSession WithCoins(int coins, (ColorEnum color, int screws)[] toolboxes, params (ColorEnum color, int health)[] chain)
    {
        var game = new GameSession(coins: coins, levels: new Dictionary<int, string> { [1] = GameSession.LevelJson(0, toolboxes) });
        game.SetChain(chain);
        return game;
    }

    /// <summary>Puts the head just short of the path's end and steps until it has arrived and the recoil began.</summary>
    private static void HeadToTheEnd(GameSession game)
    {
        var chain = game.Chain;
        // Travels 0.05 units back from percent 1, the path's end. The helper places the head alone
        // and positions no segment.
        chain.headPart.follower!.SetPercent(chain.spline.Travel(1, 0.05f, TravelDirection.Backward));
        Assert.True(game.RunUntil(() => chain.HeadAtEnd, 1));
    }

    /// <summary>
    /// Index 0 is the head, so the segment at activeBodyParts[i] is found at index i + 1.
    /// </summary>
    private static float[] Distances(GameSession game) =>
        [game.DistanceOf(game.Chain.headPart), .. game.Chain.activeBodyParts.Select(game.DistanceOf)];

    [Fact]
    public void A_segment_broken_during_the_recoil_leaves_the_chain_standing_after_the_loss()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 2), (ColorEnum.Blue, 2)], (ColorEnum.Red, 2), (ColorEnum.Blue, 2), (ColorEnum.Red, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 3, 3));
        HeadToTheEnd(game);
        // A tenth of a second after arrival the recoil is still running, and two hits on a segment
        // of health 2 break it right then.
        game.Run(0.1);
        GameSession.Hit(chain.activeBodyParts[1], 2);
        game.Run(1);
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);

        // Taken once the loss is in force. Comparing it exactly with the distances five seconds
        // later catches even a slight creep, and the last check puts the head at the full path
        // length.
        var stood = Distances(game);
        game.Run(5);
        Assert.Equal(stood, Distances(game));
        Assert.False(chain.headPart.follower!.Follow);
        Assert.All(chain.activeBodyParts, p => Assert.False(p.follower!.Follow));
        Assert.Equal(chain.spline.Length, stood[0], 2);
    }

    [Fact]
    public void A_segment_that_enters_in_the_frame_the_head_arrives_waits_with_the_chain()
    {
        using var game = GameSession.Playing([(ColorEnum.Red, 4)], (ColorEnum.Red, 2), (ColorEnum.Red, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 1, 2));
        HeadToTheEnd(game);

        // as when the newest segment's routine ends in that same frame
        chain.ActiveNextBodyPart();
        // The newest segment is last in the list. It must stay at distance 0, since one that
        // followed the path would walk in behind a chain that has stopped.
        var entered = chain.activeBodyParts[^1];
        game.Run(2);

        Assert.False(entered.follower!.Follow);
        Assert.Equal(0f, game.DistanceOf(entered), 3);
    }

    [Fact]
    public void Keep_playing_pushes_the_chain_back_a_quarter_of_the_path_and_it_crawls_on_until_the_level_ends_again()
    {
        // 2500 coins less the 1000 for the chance leaves the 1500 checked below.
        using var game = WithCoins(2500, [(ColorEnum.Red, 2), (ColorEnum.Blue, 4)], (ColorEnum.Red, 2), (ColorEnum.Blue, 2), (ColorEnum.Blue, 2));
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count == 3, 3));
        HeadToTheEnd(game);
        game.Run(0.1);
        // Breaks the first of three segments during the recoil, so the layout after the chance has
        // to close up over the missing one: the head and two segments remain.
        GameSession.Hit(chain.activeBodyParts[0], 2);
        game.Run(1);

        LosePanel.OnClickButtonKeepPlaying();

        Assert.Equal(1500, game.Profile.Coin);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        var length = chain.spline.Length;
        var laid = Distances(game);
        // The head stands at three quarters of the length and the segments follow 1.5 units apart.
        // On a path of 100 units that gives 75, 73.5 and 72.
        Assert.Equal(length * 0.75f, laid[0], 2);
        Assert.Equal([laid[0] - 1.5f, laid[0] - 3f], laid[1..], new FloatTolerance(1e-2f));
        Assert.True(chain.headPart.follower!.Follow);
        Assert.All(chain.activeBodyParts, p => Assert.True(p.follower!.Follow));

        // a break now closes the gap as in play, and the head still ends the level at the path's end
        GameSession.Hit(chain.activeBodyParts[1], 2);
        // The time limit is the last quarter of the path at SlowSpeed, plus five seconds to spare.
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Lose, length / 4 / DragonController.SlowSpeed + 5));
        Assert.True(LosePanel.pnlLose.ActiveSelf);
    }

    [Fact]
    public void Keep_playing_never_puts_a_segment_before_the_path_start_and_the_chain_goes_on_entering()
    {
        using var game = new GameSession(level: 20, coins: 1000);
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 12, 10));
        // Counts segments on the path together with those still waiting in bodyPartsData. The
        // chance may move some from the first to the second, but the sum must stay the same.
        var segments = chain.activeBodyParts.Count + chain.bodyPartsData.Count;
        HeadToTheEnd(game);
        game.Run(1);
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);

        LosePanel.OnClickButtonKeepPlaying();

        var laid = Distances(game);
        // Segments that find no room behind the head have to go back to waiting. With a head laid
        // at 15 units, for example, at most ten fit at 1.5 apart, the tenth at 0.
        Assert.All(laid, d => Assert.True(d >= 0f, $"a member stands {d} before the path's start"));
        for (var i = 1; i < laid.Length; i++) Assert.Equal(1.5f, laid[i - 1] - laid[i], 2);
        Assert.Equal(segments, chain.activeBodyParts.Count + chain.bodyPartsData.Count);
        var active = chain.activeBodyParts.Count;
        // Growth past the count just after the chance shows that waiting segments still enter.
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count > active, 5), "the chain stopped entering");
    }

    [Fact]
    public void Keep_playing_with_screws_flying_to_a_segment_at_the_back_keeps_the_chain_in_order_and_spaced()
    {
        ColorEnum[] colors = [ColorEnum.Red, ColorEnum.Blue, ColorEnum.Green];
        // Colour repeats every 3 and health every 4, so a pair recurs only after 12 segments and
        // two neighbours that changed places would show up. The one toolbox is pink, a colour the
        // chain lacks, so it has nothing to shoot.
        var segments = Enumerable.Range(0, 40).Select(i => (colors[i % 3], 1 + i % 4)).ToArray();
        using var game = WithCoins(1000, [(ColorEnum.Pink, 2)], segments);
        var chain = game.Chain;
        Assert.True(game.RunUntil(() => chain.activeBodyParts.Count >= 30, 60));
        HeadToTheEnd(game);
        game.Run(1);
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);
        // a screw in the air towards the newest segment, held there by the loss
        var targeted = chain.activeBodyParts[^1];
        // Reserves a screw on the segment without spawning one, which is enough to mark it as
        // targeted.
        targeted.SetTarget();
        // Active segments come first and waiting ones after them, which is the order of the whole
        // chain. ToList takes the snapshot before the button changes either list.
        var order = chain.activeBodyParts.Select(p => (p.color, p.health)).Concat(chain.bodyPartsData).ToList();

        LosePanel.OnClickButtonKeepPlaying();

        // A targeted segment must stay on the path and not return to the waiting data, although it
        // is the one furthest back. The head's own distance is not checked here.
        Assert.Contains(targeted, chain.activeBodyParts);
        Assert.Equal(order, chain.activeBodyParts.Select(p => (p.color, p.health)).Concat(chain.bodyPartsData).ToList());
        var laid = Distances(game);
        Assert.All(laid, d => Assert.True(d >= 0f, $"a member stands {d} before the path's start"));
        for (var i = 1; i < laid.Length; i++) Assert.Equal(1.5f, laid[i - 1] - laid[i], 2);
    }

    [Fact]
    public void When_every_slot_holds_a_toolbox_with_nothing_to_shoot_keep_playing_sends_them_back_to_their_queues()
    {
        // five toolboxes parked before their colours come near; the chain ahead of them is all of the sixth colour
        (ColorEnum color, int screws)[] toolboxes =
            [(ColorEnum.Red, 2), (ColorEnum.Blue, 2), (ColorEnum.Green, 2), (ColorEnum.Yellow, 2), (ColorEnum.Pink, 2), (ColorEnum.Orange, 20)];
        // Twenty orange segments lead, so after the three seconds below none of the other five
        // colours is in view and the parked toolboxes have no target.
        var chain = Enumerable.Repeat((ColorEnum.Orange, 1), 20).Concat(toolboxes[..5].Select(b => (b.color, b.screws))).ToArray();
        using var game = WithCoins(1000, toolboxes, chain);
        var parked = new List<BoxController>();
        for (var queue = 0; queue < 4; queue++)
        {
            parked.Add(game.Front(queue));
            game.Tap(game.Front(queue));
        }
        // The fifth toolbox stands second in queue 0, so it can be tapped only after it has moved
        // up and become interactable.
        Assert.True(game.RunUntil(() => game.Front(0).interactable, 1));
        parked.Add(game.Front(0));
        game.Tap(game.Front(0));
        game.Run(3);
        // No free slot and no target for any parked toolbox: play could not go on from here unless
        // the chance cleared the slots.
        Assert.Null(game.Level.GetFreeParkingSlot());
        Assert.All(parked, b => Assert.Null(b.GetBodyPartToShoot()));
        game.Gameplay.Lose();

        LosePanel.OnClickButtonKeepPlaying();
        game.Run(0.5);

        Assert.Equal(0, game.Profile.Coin);
        Assert.All(game.Level.parkingSlots, s => Assert.False(s.isOccupied));
        // Each still holds its 2 screws, so going back to the queue neither spends nor refills
        // them.
        Assert.All(parked, b => Assert.Equal(2, b.totalBullets));
        Assert.All(game.Level.groups, g => Assert.Empty(g.parkedBoxes));
        // each queue in its first order again, every toolbox standing in its place in line (two came back to queue 0)
        Assert.Equal([parked[0], parked[4]], game.Level.groups[0].allBoxes);
        foreach (var queue in game.Level.groups)
        {
            for (var i = 0; i < queue.allBoxes.Count; i++)
            {
                // Compares local positions, so the same PlaceZ values hold for each queue wherever
                // it stands.
                var off = Vector3.Distance(new Vector3(0f, 0f, GroupController.PlaceZ(i)), queue.allBoxes[i].Transform.LocalPosition);
                Assert.True(off < 1e-3f, $"toolbox {i} of {queue.Name} stands {off} units from its place");
            }
        }
        Assert.Equal(parked[1], game.Front(1));
        var front = game.Front(1);
        Assert.True(front.interactable);
        // Queue 1 also holds the orange toolbox, which was never tapped. It has to step back
        // behind the returned one and stop taking taps.
        Assert.False(game.Level.groups[1].allBoxes[1].interactable);
        Assert.Equal(game.Level.groups[1].Transform.TransformPoint(new Vector3(0f, 0f, GroupController.FrontZ)), front.Transform.Position);

        game.Tap(front);
        // A returned toolbox can be parked again, and with all slots empty it takes the first.
        Assert.True(game.Level.parkingSlots[0].isOccupied);
    }

    [Fact]
    public void Keep_playing_takes_no_coins_when_no_chance_is_given()
    {
        using var game = WithCoins(2500, [(ColorEnum.Red, 2)], (ColorEnum.Red, 2));
        game.Gameplay.Lose();
        LosePanel.OnClickButtonReplay();
        game.Run(0.2);

        // pressed while the replay's cover comes in, and again once play runs
        LosePanel.OnClickButtonKeepPlaying();
        Assert.Equal(2500, game.Profile.Coin);
        game.Run(2);
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
        LosePanel.OnClickButtonKeepPlaying();
        Assert.Equal(2500, game.Profile.Coin);
    }

    /// <summary>
    /// Lets sequences of distances be compared with a margin, as xUnit applies the comparer element
    /// by element.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two floats within the tolerance count as equal but could hash differently, so a constant
        /// hash is the only one that keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
