/*
 * Plays level one from start to win through taps alone, then checks the chain, the win panel, the
 * analytics and the cleared board.
 */
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

public class PlayTests
{
    [Fact]
    public void Level_one_is_won_by_tapping_its_four_toolboxes()
    {
        using var game = new GameSession();
        var level = game.Level;
        Assert.Equal(4, level.allBoxes.Count);
        // With one toolbox per queue all four are at the front, so they can be tapped in a row
        // without waiting for a slide.
        Assert.All(level.groups, q => Assert.Single(q.allBoxes));
        // Copied so that the later checks do not depend on what the level does with its own list.
        var boxes = level.allBoxes.ToList();
        game.RunUntilChainCanBeShot();

        foreach (var box in boxes) game.Tap(box);
        Assert.All(boxes, b => Assert.NotNull(b.parkingSlot));
        Assert.True(game.RunUntil(() => game.Gameplay.gameplayStatus == GameplayStatus.Win, 60));

        Assert.Empty(game.Chain.activeBodyParts);
        Assert.Empty(game.Chain.bodyPartsData);
        Assert.All(boxes, b => Assert.Equal(0, b.totalBullets));
        game.Run(1.05);
        Assert.True(UIController.instance!.UIWin.pnlWin.ActiveSelf);
        Assert.InRange(game.Gameplay.totalTimePlay, 2f, 60f);
        // Compares the sequence, so the start must come first and neither event may repeat.
        Assert.Equal(["mission_started", "mission_complete"], game.Analytics.Events.Select(e => e.Name));
        Assert.Equal(1, game.Analytics.Events[0].Level);

        // the toolboxes drive off and the board empties into the pool
        game.Run(1);
        Assert.All(boxes, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(level.parkingSlots, s => Assert.False(s.isOccupied));
    }
}
