using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>How an automatic player picks the toolbox to tap and how long it waits between taps.</summary>
public abstract class PlayStrategy
{
    public const string SmartName = "smart";
    public const string RandomName = "random";
    public const string CasualName = "casual";

    /// <summary>Every strategy's name: the floor, the target and the ceiling.</summary>
    public static readonly string[] Names = [RandomName, CasualName, SmartName];

    /// <summary>The strategy's name on the command line and in reports.</summary>
    public abstract string Name { get; }

    /// <summary>Whether a level counts as passed only when every run of this strategy wins it.</summary>
    public abstract bool MustWin { get; }

    /// <summary>The seconds between two looks at the board when the last look found nothing to tap.</summary>
    public virtual float RetryDelay => 0.1f;

    /// <summary>The toolbox to tap now, or null to wait and look again later.</summary>
    public abstract BoxController? Choose(GameRun game, Random random);

    /// <summary>The seconds of game time before the next look at the board after a tap.</summary>
    public abstract float PauseAfterTap(Random random);

    /// <summary>The strategy named <paramref name="name"/>; null when there is none.</summary>
    public static PlayStrategy? Named(string name) => name switch
    {
        SmartName => new SmartStrategy(),
        RandomName => new RandomStrategy(),
        CasualName => new CasualStrategy(),
        _ => null,
    };
}
