using Engine.Rendering;

namespace Kivo.BoltBurst;

/// <summary>
/// The level in play: the hub of the game scene, with the state of play, the time played, which level file to play and its loading, and the
/// end of a level as won or lost. It also holds the scene's camera, board root, level controller and templates.
/// </summary>
public class GameplayController : Component
{
    private static readonly ServiceSlot<GameplayController> slot = new();

    /// <summary>The registered GameplayController, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static GameplayController? instance => slot.Current;

    private GameplayStatus status;

    /// <summary>
    /// The state of play. Game time is the board's time: while play is paused it stands still, so the chain, its spawning
    /// and gap closing, the toolboxes' jumps, turns, firing and drive-offs and the screws all hold where they are and go on
    /// from there when play resumes. The interface runs on real time and plays on; so do the win and lose flows, which
    /// don't pause.
    /// </summary>
    public GameplayStatus gameplayStatus
    {
        get => status;
        set
        {
            var wasPaused = status == GameplayStatus.Pause;
            status = value;
            var paused = value == GameplayStatus.Pause;
            if (paused != wasPaused) World.Clock.TimeScale = paused ? 0f : 1f;
        }
    }

    public float totalTimePlay;
    public Camera cam = null!;
    public Transform board = null!;
    public int eventMask;
    public LevelController levelController = null!;
    public GameObject vfxHit = null!;
    public GameObject vfxUnlock = null!;
    public GameObject bulletTemplate = null!;
    public GameObject boxTemplate = null!;

    // a replay or the move to the next level has begun: the old board's win or loss no longer counts
    [NotCloned] private bool leaving;

    // a level is laid out: false from the board's clearing, or a failed start, until a start that works
    [NotCloned] private bool levelOnBoard;

    // the level on the board when it is not the profile's; null in the level flow
    [NotCloned] private ExtraLevel? extra;

    // the earlier level the player went back to when the saved one would not load; the saved level stays as it is
    [NotCloned] private int? wentBackTo;

    /// <summary>Why the last level start failed (its file missing or unreadable); null once a start has worked.</summary>
    public LevelLoadException? LevelProblem { get; private set; }

    /// <summary>The level played outside the profile's level flow (the day's puzzle), or null while the flow plays.</summary>
    public ExtraLevel? Extra => extra;

    /// <summary>The day's puzzle on the board, or null.</summary>
    public DailyPuzzle? Daily => extra?.Daily;

    /// <summary>
    /// The level on the board, or the one the last start tried: the profile's, or an earlier one the player went back
    /// to from the dialog of a level that won't load (the profile's level is never lowered for it).
    /// </summary>
    public int LevelInPlay { get; private set; }

    /// <summary>
    /// Lays out the level the profile selects. The level file is read and checked before anything changes: a missing
    /// or broken file leaves the profile as it was and the board cleared, and a dialog names the level and the problem
    /// and lets the player try again or go back a level (see <see cref="LevelProblem"/>); the game goes on running.
    /// </summary>
    public void Init()
    {
        if (extra is { } played)
        {
            LayOut(played.Level, fileNumber: 0, refilledRandomLevels: null);
            if (played.Daily is { } daily)
            {
                Manager.instance!.StartDaily(daily.Day);
                Bridge.Instance.LogDailyStart(daily.DayText);
            }
            return;
        }
        var manager = Manager.instance!;
        var level = wentBackTo ?? manager.Level;
        LevelInPlay = level;
        List<int>? randomLevels = null;
        var refilled = false;
        if (level > manager.TotalLevel)
        {
            randomLevels = manager.RandomLevels;
            if (randomLevels.Count == 0)
            {
                for (var n = Manager.FirstRandomLevel; n <= manager.TotalLevel; n++) randomLevels.Add(n);
                randomLevels.Shuffle();
                refilled = true;
            }
        }
        var fileNumber = randomLevels is null ? level : randomLevels[0];
        LevelData levelData;
        try
        {
            levelData = LevelFiles.Load(World.Resources, fileNumber, GameSettings.LevelDataPassphrase);
        }
        catch (LevelLoadException problem)
        {
            CannotPlay(level, problem);
            return;
        }
        LayOut(levelData, fileNumber, refilled ? randomLevels : null);
        Bridge.Instance.LogGameStart(level, manager.Coin);
    }

    /// <summary>
    /// Lays out <paramref name="level"/> at once, without a fade, outside the profile's level flow, and starts play. An
    /// automatic player's way in; a player opens the day's puzzle behind the fade (<see cref="PlayExtraLevel"/>).
    /// </summary>
    public void StartExtraLevel(ExtraLevel level)
    {
        QuitGame();
        extra = level;
        StartLevel();
    }

    /// <summary>
    /// Lays out <paramref name="level"/> behind the screen fade in place of the profile's level; its replays replay it
    /// until <see cref="LeaveExtraLevel"/>. Refused (false) while a change of level is under way, as a restart is.
    /// </summary>
    public bool PlayExtraLevel(ExtraLevel level, Action? whenCovered = null) => RestartLevel(0f, () =>
    {
        whenCovered?.Invoke();
        extra = level;
    });

    /// <summary>Goes back to the profile's level behind the screen fade, which starts after <paramref name="delayFadeIn"/> seconds.</summary>
    public bool LeaveExtraLevel(float delayFadeIn = 0f, Action? whenCovered = null) => RestartLevel(delayFadeIn, () =>
    {
        whenCovered?.Invoke();
        extra = null;
    });

    /// <summary>Lays the level the profile selects out at once, without a fade, and starts play when it loaded.</summary>
    public void StartLevel()
    {
        Init();
        PlayIfLaidOut();
    }

    /// <summary>Like <see cref="StartLevel"/>, but the profile's level even when the player had gone back to an earlier one.</summary>
    public void StartSavedLevel()
    {
        wentBackTo = null;
        StartLevel();
    }

    /// <summary>True from the moment a replay or the move to the next level begins until the next level is laid out.</summary>
    public bool IsLeaving => leaving;

    /// <summary>
    /// Lays the level the profile selects out again behind the screen fade: the cover comes in after
    /// <paramref name="delayFadeIn"/> seconds, <paramref name="whenCovered"/> runs, the level is torn down, laid out 0.1 s
    /// later, and play starts when the cover has gone. From the call on, a win or loss of the old board is ignored. A
    /// second call before the level is laid out is refused (false), so a double tap never lays out two boards.
    /// </summary>
    public bool RestartLevel(float delayFadeIn = 0f, Action? whenCovered = null)
    {
        if (leaving) return false;
        leaving = true;
        FadeManager.instance!.Fade(() =>
        {
            whenCovered?.Invoke();
            QuitGame();
        }, PlayIfLaidOut, delayFadeIn, 0.5f, Init, 0.1f);
        return true;
    }

    /// <summary>Tears the level down: play stops, a VIP Toolbox choice ends unspent, the board is cleared into the pool
    /// and hidden, and the level is told left (its win and lose panels close, the HUD hides).</summary>
    public void QuitGame()
    {
        gameplayStatus = GameplayStatus.None;
        levelOnBoard = false;
        var events = GameplayEvents.instance;
        // ended here rather than on its next frame, so a board laid out at once never starts with the choice open
        if (levelController.IsChoosingVip) events.TellVipChoiceEnded();
        levelController.QuitGame();
        events.TellLevelLeft();
        board.GameObject.SetActive(false);
    }

    /// <summary>Pauses running play; false (and nothing changes) when play isn't running or the level is being left, so no
    /// pausing panel opens over a board that is about to be replaced.</summary>
    public bool PauseGame()
    {
        if (leaving || gameplayStatus != GameplayStatus.Playing) return false;
        gameplayStatus = GameplayStatus.Pause;
        return true;
    }

    public void ResumeGame()
    {
        if (gameplayStatus == GameplayStatus.Pause) gameplayStatus = GameplayStatus.Playing;
    }

    /// <summary>The first of a win and a loss counts; the other is ignored, and so are both once the level is being left.</summary>
    public void Win()
    {
        if (leaving || gameplayStatus is GameplayStatus.Win or GameplayStatus.Lose) return;
        gameplayStatus = GameplayStatus.Win;
        // the level gone back to is won: the next start is the profile's level again
        wentBackTo = null;
        GameplayEvents.instance.TellLevelWon();
    }

    public void Lose()
    {
        if (leaving || gameplayStatus is GameplayStatus.Win or GameplayStatus.Lose) return;
        gameplayStatus = GameplayStatus.Lose;
        GameplayEvents.instance.TellLevelLost();
    }

    /// <summary>
    /// The paid second chance after a loss: the chain is pushed back and crawls again, a board with nothing left to
    /// shoot gets its parked toolboxes back in the queues, and play resumes. Refused (false) unless the level is lost and
    /// still on the board, so nobody pays for a chance that isn't given.
    /// </summary>
    public bool KeepPlaying()
    {
        if (leaving || gameplayStatus != GameplayStatus.Lose) return false;
        levelController.GiveSecondChance();
        gameplayStatus = GameplayStatus.Playing;
        return true;
    }

    public void CheckNewElement() => gameplayStatus = GameplayStatus.Playing;

    public void SpawnVFXHit(Vector3 pos, Quaternion rot) => SpawnEffect(vfxHit, pos, rot);

    public void SpawnVFXUnlock(Vector3 pos, Quaternion rot) => SpawnEffect(vfxUnlock, pos, rot);

    protected override void Awake()
    {
        slot.Register(this);
        cam.EventMask = eventMask;
    }

    protected override void Start() => StartLevel();

    protected override void Update()
    {
        if (gameplayStatus == GameplayStatus.Playing) totalTimePlay += World.Clock.DeltaTime;
    }

    private void LayOut(LevelData levelData, int fileNumber, List<int>? refilledRandomLevels)
    {
        LevelProblem = null;
        board.GameObject.SetActive(true);
        totalTimePlay = 0f;
        if (refilledRandomLevels is not null) Manager.instance!.RandomLevels = refilledRandomLevels;
        levelController.SetUp(levelData);
        leaving = false;
        levelOnBoard = true;
        var events = GameplayEvents.instance;
        events.TellLevelLaidOut();
        levelController.StartTutorial(fileNumber);
        events.TellLevelStarted(levelController.levelType);
    }

    private void PlayIfLaidOut()
    {
        if (levelOnBoard) gameplayStatus = GameplayStatus.Playing;
    }

    // the board stays hidden, so nothing of the old level moves behind the dialog that tells it
    private void CannotPlay(int level, LevelLoadException problem)
    {
        LevelProblem = problem;
        leaving = false;
        levelOnBoard = false;
        board.GameObject.SetActive(false);
        GameplayEvents.instance.TellLevelWontLoad(level, problem);
    }

    /// <summary>After a level that won't load, the player's choice: one level down, played without lowering the saved
    /// level; beyond the authored levels the unplayable file goes to the back of the list.</summary>
    public void BackTo(int level)
    {
        var manager = Manager.instance!;
        if (LevelInPlay > manager.TotalLevel)
        {
            var random = manager.RandomLevels;
            if (random.Count > 1)
            {
                random.Add(random[0]);
                random.RemoveAt(0);
                manager.RandomLevels = random;
            }
        }
        wentBackTo = level;
        StartLevel();
    }

    private void SpawnEffect(GameObject template, Vector3 pos, Quaternion rot)
    {
        var effect = World.Instantiate(template, board);
        effect.Transform.Position = pos;
        effect.Transform.Rotation = rot;
        effect.SetActive(true);
    }
}
