using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// A careful player: taps a front toolbox only when a segment of its colour on the screen still has room for its
/// screws after the parked toolboxes have fired theirs, prefers the colour whose free segment is nearest the head,
/// and gives the last free slot only to a toolbox that can empty itself at once, so the parking row never clogs.
/// </summary>
public sealed class SmartStrategy : PlayStrategy
{
    /// <summary>A quick but human pace between taps.</summary>
    public const float Pause = 0.25f;

    private static readonly int Colors = Enum.GetValues<ColorEnum>().Length;

    // per colour: screws parked toolboxes still owe, room on visible segments, and the chain index of the first
    // visible segment with room left once the owed screws are placed
    private readonly int[] owed = new int[Colors];
    private readonly int[] room = new int[Colors];
    private readonly int[] firstFree = new int[Colors];

    public override string Name => SmartName;
    public override bool MustWin => true;

    public override BoxController? Choose(GameRun game, Random random)
    {
        var level = game.Level;
        var chain = game.Chain;
        var freeSlots = 0;
        foreach (var slot in level.parkingSlots)
        {
            if (!slot.isOccupied) freeSlots++;
        }
        if (freeSlots == 0 || !chain.canShoot) return null;
        // while the tutorial's hand shows, a careful player taps the toolbox it points at
        if (level.boxesTut.Count > 0) return level.boxesTut[0].interactable ? level.boxesTut[0] : null;
        ReadBoard(level, chain);

        BoxController? best = null;
        var bestIndex = int.MaxValue;
        foreach (var queue in level.groups)
        {
            if (queue.allBoxes.Count == 0) continue;
            var box = queue.allBoxes[0];
            if (!box.interactable) continue;
            var c = (int)box.color;
            var net = room[c] - owed[c];
            if (net <= 0) continue;
            if (freeSlots == 1 && net < box.totalBullets) continue;
            if (firstFree[c] < bestIndex)
            {
                best = box;
                bestIndex = firstFree[c];
            }
        }
        return best;
    }

    public override float PauseAfterTap(Random random) => Pause;

    private void ReadBoard(LevelController level, DragonController chain)
    {
        Array.Clear(owed);
        Array.Clear(room);
        Array.Fill(firstFree, int.MaxValue);
        foreach (var queue in level.groups)
        {
            foreach (var parked in queue.parkedBoxes) owed[(int)parked.color] += parked.totalBullets;
        }
        Span<int> owedLeft = stackalloc int[Colors];
        owed.CopyTo(owedLeft);
        var parts = chain.activeBodyParts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.CanShoot()) continue;
            var c = (int)part.color;
            room[c] += part.totalTarget;
            if (owedLeft[c] >= part.totalTarget) owedLeft[c] -= part.totalTarget;
            else if (firstFree[c] == int.MaxValue)
            {
                owedLeft[c] = 0;
                firstFree[c] = i;
            }
        }
    }
}
