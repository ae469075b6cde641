using System.Collections;
using Engine.Storage;
using Engine.UI;
using Kivo;

/// <summary>
/// The loading screen, the first scene's controller: sets the frame rate, animates the "Loading" label, runs the
/// progress bar through a scripted warm-up of 3.21 to 3.4 seconds, then loads the game scene in the background with
/// the bar following the real progress. The game scene replaces this one when it is ready.
/// </summary>
public class LoadingScene : Component
{
    public const int FrameRate = 60;

    /// <summary>The label's four frames, each ten characters so the text never shifts.</summary>
    public static readonly string[] LoadingTexts = ["Loading   ", "Loading.  ", "Loading.. ", "Loading..."];

    private const float LabelStep = 0.1f;
    private const float FirstWait = 0.3f;
    private const float StepWait = 0.03f;
    private const float LastWait = 0.5f;

    // the engine reports a background load as done at 0.9 of its progress; the bar spends 60 points on that part
    private const float LoadedProgress = 0.9f;
    private const int LoadPoints = 60;

    public Label? txtLoading;
    public Label? txtProgress;
    public Slider? progress;
    public Image? imgProgress;

    /// <summary>Where the scripted part stops, from 60 to 79, drawn once per run.</summary>
    public int fakeStep;

    protected override void Awake() => World.Clock.TargetFrameRate = FrameRate;

    protected override void Start()
    {
        LoadLevel(1);
        World.Log.Info(AppStorage.Current.DataFolder);
    }

    public void LoadLevel(int scene)
    {
        if (txtLoading is not null) StartRoutine(TextLoading());
        StartRoutine(LoadAsyncGame(scene));
    }

    public IEnumerator TextLoading()
    {
        while (true)
        {
            foreach (var text in LoadingTexts)
            {
                txtLoading!.Text = text;
                yield return Wait.Seconds(LabelStep);
            }
        }
    }

    public IEnumerator LoadAsyncGame(int scene)
    {
        Show(0, 0f);
        yield return Wait.Seconds(FirstWait);
        fakeStep = World.Random.Range(0, 10000) % 20 + 60;
        yield return Wait.Seconds(3.2f - 0.04f * fakeStep);
        for (var i = 0; i < fakeStep; i++)
        {
            yield return Wait.Seconds(StepWait);
            Show(i, i * 0.01f);
        }
        yield return Wait.Seconds(LastWait);

        var load = World.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = true;
        load.Completed += PlayInGameMusicOnceStarted;
        while (!load.IsDone)
        {
            var shown = LoadingPercent(load.Progress, fakeStep);
            Show(shown, shown / 100f);
            yield return null;
        }
    }

    // the loading ends here: the game scene has started (its audio asked for the menu music), and the in-game music
    // replaces that in the same frame, so play has its music from its first frame
    private static void PlayInGameMusicOnceStarted(SceneLoadOperation load) => AudioController.instance?.PlayInGameMusic();

    /// <summary>The percentage shown while the scene loads: the load's share of its 60 points (halves to even) after the scripted part, at most 100.</summary>
    public static int LoadingPercent(float loadProgress, int fakeStep)
    {
        var points = (int)MathF.Round(loadProgress / LoadedProgress * LoadPoints, MidpointRounding.ToEven);
        return Math.Min(points + fakeStep, 100);
    }

    private void Show(int percent, float fraction)
    {
        if (txtProgress is not null) txtProgress.Text = percent + "%";
        if (progress is not null) progress.Value = fraction;
        if (imgProgress is not null) imgProgress.FillAmount = fraction;
    }
}
