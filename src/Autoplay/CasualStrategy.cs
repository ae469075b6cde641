using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// A person at the board: the careful player's judgement, from what the screen shows, with a person's pace and slips.
/// Each choice is made on what it sees and tapped a reaction time later (<see cref="MinReaction"/> to
/// <see cref="MaxReaction"/> seconds); about one tap in <see cref="SlipEvery"/> goes to a plausible wrong front
/// instead, one the careful player would leave waiting (its colour has no room in view yet, or it would clog the
/// last slot). It draws only from the run's own generator, so a seed gives the same taps on any machine.
/// </summary>
public sealed class CasualStrategy : PlayStrategy
{
    public const float MinReaction = 0.6f;
    public const float MaxReaction = 1.2f;
    public const int SlipEvery = 8;

    /// <summary>How soon it looks at the board again after a tap: its pace is set by the reaction time.</summary>
    public const float Glance = 0.1f;

    private readonly BoardView view = new();
    private readonly List<BoxController> wrong = [];

    // the choice made and not yet tapped, in the run it was made in, and a slip drawn while no wrong front stood,
    // kept for the next choice that has one, so slips stay about one in eight
    private GameRun? pendingRun;
    private bool slipOwed;
    private BoxController? pending;
    private float tapAt;

    /// <summary>Choices made so far, and how many of them were slips.</summary>
    public int Choices { get; private set; }

    public int Slips { get; private set; }

    public override string Name => CasualName;
    public override bool MustWin => false;

    public override BoxController? Choose(GameRun game, Random random)
    {
        if (pendingRun != game)
        {
            pendingRun = game;
            pending = null;
            slipOwed = false;
        }
        if (pending is not null) return TapWhenDue(game);

        view.Read(game);
        // the tutorial's hand is followed as soon as a slot is free: the chain waits for its first tap
        var choice = view.TutorialBox is { } pointed ? (view.FreeSlots > 0 ? pointed : null) : view.CanPlay ? Judge(random) : null;
        if (choice is null) return null;
        pending = choice;
        tapAt = game.Seconds + MinReaction + (float)random.NextDouble() * (MaxReaction - MinReaction);
        return null;
    }

    public override float PauseAfterTap(Random random) => Glance;

    // the careful choice, or now and then a wrong one that looks as good at a glance
    private BoxController? Judge(Random random)
    {
        var best = view.Best();
        if (best is null) return null;
        Choices++;
        if (random.Next(SlipEvery) == 0) slipOwed = true;
        if (!slipOwed) return best;
        wrong.Clear();
        foreach (var front in view.Fronts)
        {
            if (!view.Worth(front)) wrong.Add(front);
        }
        if (wrong.Count == 0) return best;
        slipOwed = false;
        Slips++;
        return wrong[random.Next(wrong.Count)];
    }

    // the hand lands once the reaction time is over and the toolbox has slid into place (only taps move the fronts)
    private BoxController? TapWhenDue(GameRun game)
    {
        var box = pending!;
        if (game.Seconds < tapAt || !box.interactable) return null;
        pending = null;
        return box;
    }
}
