namespace Kivo.BoltBurst;

// the first play of the teaching level: the hand points at each toolbox to tap, in turn
public partial class LevelController
{
    public const string TutorialTapText = "Tap the <color=\"green\">Toolbox</color> that have the same color with the <color=\"green\">Screw</color>";
    public const string TutorialFillText = "Put all the <color=\"green\">Screws</color> into the <color=\"green\">Toolbox</color> to complete level";

    /// <summary>The level file whose first play teaches the taps.</summary>
    public const int TutorialLevel = 1;

    public List<BoxController> boxesTut = [];
    private int stepTut;

    /// <summary>The tutorial step reached, 0 at the start of a level.</summary>
    public int StepTut => stepTut;

    /// <summary>
    /// Starts the tutorial on the teaching level until the player has tapped through it once: the queue fronts, in
    /// the order their colours come along the chain from the head. Any other level, or a replay, keeps it hidden.
    /// The chain waits at the path's start until the first tap, so a new player can read the hint before anything moves.
    /// </summary>
    public void StartTutorial(int fileNumber)
    {
        boxesTut.Clear();
        stepTut = 0;
        if (fileNumber == TutorialLevel && !Manager.instance!.FinishedTutorial)
        {
            // the chain is laid out in file order, and the first round of dealing stands at the queue fronts
            for (var i = 0; i < allBoxes.Count && i < groups.Count; i++) boxesTut.Add(allBoxes[i]);
            if (boxesTut.Count > 0) dragon.HoldAtStart();
        }
        CheckTut(false);
    }

    /// <summary>Whether the tutorial lets <paramref name="box"/> be tapped: any toolbox without it, only its pick with it.</summary>
    public bool IsTutorialChoice(BoxController box) => boxesTut.Count == 0 || boxesTut[0] == box;

    /// <summary>
    /// Whether a tap on <paramref name="box"/> may go ahead: always, unless the tutorial points at another toolbox;
    /// then the hand nudges instead, and the teaching level is not spent on a wrong tap.
    /// </summary>
    public bool AcceptsTap(BoxController box)
    {
        if (IsTutorialChoice(box)) return true;
        GameplayEvents.instance.TellTutorialNudged();
        return false;
    }

    /// <summary>A toolbox left for a parking slot: when it was the one the tutorial pointed at, the tutorial moves on.</summary>
    public void BoxTapped(BoxController box)
    {
        if (boxesTut.Count == 0 || boxesTut[0] != box) return;
        dragon.Release();
        CheckTut(true);
        if (boxesTut.Count == 0) Manager.instance!.FinishedTutorial = true;
    }

    /// <summary>Moves the tutorial on (when <paramref name="nextStep"/>) and points the hand at the next toolbox to tap.</summary>
    public void CheckTut(bool nextStep)
    {
        if (nextStep && boxesTut.Count > 0)
        {
            boxesTut.RemoveAt(0);
            stepTut++;
        }
        GameplayEvents.instance.TellTutorialPointed(boxesTut.Count == 0 ? null : boxesTut[0], stepTut);
    }

    // a level that is left takes its tutorial step with it
    private void EndTutorial()
    {
        stepTut = 0;
        boxesTut.Clear();
    }
}
