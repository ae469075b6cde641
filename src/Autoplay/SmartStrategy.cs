using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// A careful player with quick hands: taps a front toolbox only when a segment of its colour on the screen still has
/// room for its screws after the parked toolboxes have fired theirs, prefers the colour whose free segment is nearest
/// the head, and gives the last free slot only to a toolbox that can empty itself at once, so the parking row never clogs.
/// </summary>
public sealed class SmartStrategy : PlayStrategy
{
    /// <summary>A quick but human pace between taps.</summary>
    public const float Pause = 0.25f;

    private readonly BoardView view = new();

    public override string Name => SmartName;
    public override bool MustWin => true;

    public override BoxController? Choose(GameRun game, Random random)
    {
        view.Read(game);
        // while the tutorial's hand shows, a careful player taps the toolbox it points at (the chain waits for the first)
        if (view.TutorialBox is { } pointed) return pointed.interactable && view.FreeSlots > 0 ? pointed : null;
        return view.CanPlay ? view.Best() : null;
    }

    public override float PauseAfterTap(Random random) => Pause;
}
