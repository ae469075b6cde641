using Engine.Rendering;

namespace Kivo.BoltBurst;

/// <summary>
/// The hub of the game scene: the state of play, the time played, which level file to play and its loading, and the
/// end of a level as won or lost. It also holds the scene's camera, board root, level controller and templates.
/// </summary>
public class GameplayController : Component
{
    private static readonly ServiceSlot<GameplayController> slot = new();

    /// <summary>The registered GameplayController, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static GameplayController? instance => slot.Current;

    public GameplayStatus gameplayStatus;
    public float totalTimePlay;
    public Camera cam = null!;
    public Transform board = null!;
    public int eventMask;
    public LevelController levelController = null!;
    public GameObject vfxHit = null!;
    public GameObject vfxUnlock = null!;
    public GameObject bulletTemplate = null!;
    public GameObject boxTemplate = null!;

    /// <summary>
    /// Lays out the level the profile selects. The level file is read and checked before anything changes, so a
    /// missing or broken file throws a <see cref="LevelLoadException"/> and leaves the profile and the board as they were.
    /// </summary>
    public void Init()
    {
        var manager = Manager.instance!;
        var level = manager.Level;
        List<int>? randomLevels = null;
        var refilled = false;
        if (level > manager.TotalLevel)
        {
            randomLevels = manager.RandomLevels;
            if (randomLevels.Count == 0)
            {
                for (var n = 11; n <= manager.TotalLevel; n++) randomLevels.Add(n);
                randomLevels.Shuffle();
                refilled = true;
            }
        }
        var fileNumber = randomLevels is null ? level : randomLevels[0];
        var levelData = LevelFiles.Load(World.Resources, fileNumber, GameSettings.LevelDataPassphrase);

        board.GameObject.SetActive(true);
        totalTimePlay = 0f;
        if (refilled) manager.RandomLevels = randomLevels!;
        levelController.SetUp(levelData);
        var ui = UIController.instance!;
        ui.UIInGame.DisplayPanelInGame(true);
        if (levelController.levelType is LevelType.Hard or LevelType.SuperHard)
        {
            ui.UIWarning.DisplayPanelWarning(levelController.levelType, null);
        }
        ui.UIUnlockNewBooster.ShowIfDue();
        Bridge.Instance.LogGameStart(level, manager.Coin);
    }

    /// <summary>Tears the level down: play stops, the board is cleared into the pool, the HUD hidden, the board hidden.</summary>
    public void QuitGame()
    {
        gameplayStatus = GameplayStatus.None;
        levelController.QuitGame();
        UIController.instance!.UIInGame.DisplayPanelInGame(false);
        board.GameObject.SetActive(false);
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

    /// <summary>The first of a win and a loss counts; the other is ignored.</summary>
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

    public void CheckNewElement() => gameplayStatus = GameplayStatus.Playing;

    public void SpawnVFXHit(Vector3 pos, Quaternion rot) => SpawnEffect(vfxHit, pos, rot);

    public void SpawnVFXUnlock(Vector3 pos, Quaternion rot) => SpawnEffect(vfxUnlock, pos, rot);

    protected override void Awake()
    {
        slot.Register(this);
        cam.EventMask = eventMask;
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

    private void SpawnEffect(GameObject template, Vector3 pos, Quaternion rot)
    {
        var effect = World.Instantiate(template, board);
        effect.Transform.Position = pos;
        effect.Transform.Rotation = rot;
        effect.SetActive(true);
    }
}
