using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Desktop.Input;

/// <summary>
/// --autoplay: the tools' smart player at the window's board (benchmarks and screenshots). Each level it sees begin
/// gets a fresh run of the strategy; the player looks before each step and taps through the game's pointer input, as
/// a person would, so the board reaches the load real play gives it.
/// </summary>
public sealed class SmartAutoplay(int seed)
{
    private GameRun? run;
    private GameplayStatus lastStatus = GameplayStatus.None;

    public void BeforeStep(World world)
    {
        var gameplay = GameplayController.instance;
        var status = gameplay?.gameplayStatus ?? GameplayStatus.None;
        // a level that begins (not one that resumes after a pause) gets a player of its own
        if (gameplay is not null && status == GameplayStatus.Playing && (run is null || run.Gameplay != gameplay || lastStatus != GameplayStatus.Pause && lastStatus != GameplayStatus.Playing))
        {
            run = new GameRun(world, new SmartStrategy(), new Random(seed));
        }
        lastStatus = status;
        if (status == GameplayStatus.Playing) run?.Look();
        else if (status != GameplayStatus.Pause) run = null;
    }

    public void AfterStep(float deltaTime)
    {
        if (lastStatus == GameplayStatus.Playing) run?.Passed(deltaTime);
    }
}
