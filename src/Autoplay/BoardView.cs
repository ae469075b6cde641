using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// What a careful player reads off the screen before a tap: the free parking slots, per colour the screws the parked
/// toolboxes still owe and the room left on the segments in view, and which front toolbox is worth a slot. It never
/// looks at the segments still to come or anything else the screen does not show.
/// </summary>
public sealed class BoardView
{
    private static readonly int Colors = Enum.GetValues<ColorEnum>().Length;

    // per colour: screws parked toolboxes still owe, room on visible segments, and the chain index of the first
    // visible segment with room left once the owed screws are placed
    private readonly int[] owed = new int[Colors];
    private readonly int[] room = new int[Colors];
    private readonly int[] firstFree = new int[Colors];
    private readonly List<BoxController> fronts = [];
    private LevelController? level;

    public int FreeSlots { get; private set; }

    /// <summary>Whether a tap can send a toolbox anywhere useful: a slot is free and the chain can be fired at.</summary>
    public bool CanPlay { get; private set; }

    /// <summary>Reads the board of <paramref name="game"/> as it stands now.</summary>
    public void Read(GameRun game)
    {
        level = game.Level;
        var chain = game.Chain;
        FreeSlots = 0;
        foreach (var slot in level.parkingSlots)
        {
            if (!slot.isOccupied) FreeSlots++;
        }
        CanPlay = FreeSlots > 0 && chain.canShoot;
        fronts.Clear();
        foreach (var queue in level.groups)
        {
            if (queue.allBoxes.Count > 0 && queue.allBoxes[0].interactable) fronts.Add(queue.allBoxes[0]);
        }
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

    /// <summary>The toolbox the tutorial's hand points at, while it shows; a careful player follows it.</summary>
    public BoxController? TutorialBox => level!.boxesTut.Count > 0 ? level.boxesTut[0] : null;

    /// <summary>
    /// Whether <paramref name="box"/> is worth a slot now: its colour has room on the screen once the parked toolboxes
    /// have fired, and when it would take the last free slot, room for all its screws, so the row never clogs.
    /// </summary>
    public bool Worth(BoxController box)
    {
        var net = room[(int)box.color] - owed[(int)box.color];
        return net > 0 && (FreeSlots > 1 || net >= box.totalBullets);
    }

    /// <summary>The front toolbox worth a slot whose colour's free segment is nearest the head; null when none is.</summary>
    public BoxController? Best()
    {
        BoxController? best = null;
        var bestIndex = int.MaxValue;
        foreach (var box in fronts)
        {
            if (!Worth(box)) continue;
            var index = firstFree[(int)box.color];
            if (index < bestIndex)
            {
                best = box;
                bestIndex = index;
            }
        }
        return best;
    }

    /// <summary>The queue fronts that a tap would take now (slid into place), left queue first.</summary>
    public IReadOnlyList<BoxController> Fronts => fronts;
}
