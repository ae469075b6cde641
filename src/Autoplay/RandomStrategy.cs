using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>A careless player: taps the front toolbox of any queue, whatever its colour, with a human pause between taps.</summary>
public sealed class RandomStrategy : PlayStrategy
{
    public const float MinPause = 0.3f;
    public const float MaxPause = 0.8f;

    private readonly List<BoxController> fronts = [];

    public override string Name => RandomName;
    public override bool MustWin => false;

    public override BoxController? Choose(GameRun game, Random random)
    {
        fronts.Clear();
        foreach (var queue in game.Level.groups)
        {
            if (queue.allBoxes.Count > 0 && queue.allBoxes[0].interactable) fronts.Add(queue.allBoxes[0]);
        }
        return fronts.Count == 0 ? null : fronts[random.Next(fronts.Count)];
    }

    public override float PauseAfterTap(Random random) => MinPause + (float)random.NextDouble() * (MaxPause - MinPause);
}
