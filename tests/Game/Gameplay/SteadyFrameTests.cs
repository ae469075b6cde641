using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_play_allocates_nothing()
    {
        // the chain is all on the path and crawling, two toolboxes fire, screws fly and hit, nothing breaks
        using var game = GameSession.Playing([(ColorEnum.Blue, 12), (ColorEnum.Blue, 12)], (ColorEnum.Blue, 24));
        game.RunUntilVisible(1);
        game.Tap(game.Front(0));
        game.Tap(game.Front(1));
        game.Run(1.5);
        Assert.Equal(1f, game.Chain.speed);
        var segment = game.Chain.activeBodyParts[0];
        var healthBefore = segment.health;

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(1.5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(segment.health <= healthBefore - 4, "screws kept hitting while measured");
        Assert.Equal(0, allocated);
    }
}
