using Engine.Rendering;

namespace Kivo.BoltBurst;

/// <summary>The controller of play in the game scene: the state of play, the play time, and level start and teardown.</summary>
public class GameplayController : Component
{
    public static GameplayController? instance;

    public GameplayStatus gameplayStatus;
    public float totalTimePlay;
    public Camera? cam;
    public LevelController? levelController;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    protected override void Start()
    {
        Init();
        gameplayStatus = GameplayStatus.Playing;
    }

    protected override void Update()
    {
        if (gameplayStatus == GameplayStatus.Playing) totalTimePlay += World.Clock.DeltaTime;
    }

    /// <summary>Starts the level the profile selects and shows the HUD.</summary>
    public void Init()
    {
        totalTimePlay = 0f;
        UIController.instance!.UIInGame.DisplayPanelInGame(true);
    }

    /// <summary>Ends the level: no play, the HUD hidden.</summary>
    public void QuitGame()
    {
        gameplayStatus = GameplayStatus.None;
        UIController.instance!.UIInGame.DisplayPanelInGame(false);
    }

    public bool PauseGame()
    {
        if (gameplayStatus != GameplayStatus.Playing) return false;
        gameplayStatus = GameplayStatus.Pause;
        return true;
    }

    public void ResumeGame()
    {
        if (gameplayStatus == GameplayStatus.Pause) gameplayStatus = GameplayStatus.Playing;
    }

    public void Win()
    {
        if (gameplayStatus is GameplayStatus.Win or GameplayStatus.Lose) return;
        gameplayStatus = GameplayStatus.Win;
        UIController.instance!.UIWin.DisplayPanelWin(true);
    }

    public void Lose()
    {
        if (gameplayStatus is GameplayStatus.Win or GameplayStatus.Lose) return;
        gameplayStatus = GameplayStatus.Lose;
        UIController.instance!.UILose.DisplayPanelLose(true);
    }
}
