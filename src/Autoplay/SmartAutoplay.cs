using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The smart player in a window's game (the host's --autoplay, for benchmarks and screenshots). Each level it sees
/// begin gets a fresh run of the strategy; the player looks before each step and taps through the game's input, as a
/// person would, so the board reaches the load real play gives it. The host only calls it around each step.
/// </summary>
public sealed class SmartAutoplay(int seed)
{
    private GameRun? run;
    private GameplayStatus lastStatus = GameplayStatus.None;

    /// <summary>Looks at the board before the step and may queue a tap on <paramref name="input"/>.</summary>
    public void BeforeStep(GameInput input)
    {
        var gameplay = GameplayController.instance;
        var status = gameplay?.gameplayStatus ?? GameplayStatus.None;
        // a level that begins (not one that resumes after a pause) gets a player of its own
        if (gameplay is not null && status == GameplayStatus.Playing && (run is null || run.Gameplay != gameplay || lastStatus != GameplayStatus.Pause && lastStatus != GameplayStatus.Playing))
        {
            run = new GameRun(input, new SmartStrategy(), new Random(seed));
        }
        lastStatus = status;
        if (status == GameplayStatus.Playing) run?.Look();
        else if (status != GameplayStatus.Pause) run = null;
    }

    /// <summary>Notes the game time the host stepped.</summary>
    public void AfterStep(float deltaTime)
    {
        if (lastStatus == GameplayStatus.Playing) run?.Passed(deltaTime);
    }
}
