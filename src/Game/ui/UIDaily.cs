using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The daily panel, opened from the HUD's calendar button: today's date and difficulty, whether today's puzzle is won,
/// the streak, the time to the next puzzle, and the play button, which waits while the day's level is still being
/// made. Opened from play it pauses play until it is closed; playing lays the day's puzzle out behind the fade.
/// </summary>
public class UIDaily : Component
{
    public const string PreparingText = "Preparing...";
    public const string PlayText = "Play";
    public const string RetryText = "Try again";

    public GameObject pnlDaily = null!;
    public Transform dialogDaily = null!;
    public Label txtDate = null!;
    public Label txtDifficulty = null!;
    public Label txtState = null!;
    public Label txtStreak = null!;
    public Label txtNext = null!;
    public ButtonScale btnPlay = null!;
    public Label txtPlay = null!;

    [NotCloned] private bool pausedPlay;

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpen => pnlDaily.ActiveSelf;

    /// <summary>
    /// Opens the panel, pausing play (refused while play isn't running or a level change is under way, so it never
    /// opens over a board about to be replaced), or closes it, resuming the play it paused.
    /// </summary>
    public void DisplayPanelDaily(bool enable)
    {
        if (!enable)
        {
            Close(resume: true);
            return;
        }
        if (DailyPuzzles.Current is null || IsOpen) return;
        var gameplay = GameplayController.instance!;
        if (!gameplay.PauseGame()) return;
        pausedPlay = true;
        Draw();
        pnlDaily.SetActive(true);
        dialogDaily.KillTweens(complete: true);
        dialogDaily.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
    }

    /// <summary>Plays today's puzzle once its level is ready; while it is being made the button waits, after a failure it tries again.</summary>
    public void OnClickButtonPlay()
    {
        if (DailyPuzzles.Current is not { } daily) return;
        if (daily.ReadyLevel() is not { } level)
        {
            if (daily.Failed) daily.Prepare();
            Draw();
            return;
        }
        var puzzle = daily.Puzzle;
        if (GameplayController.instance!.PlayExtraLevel(new ExtraLevel(level, puzzle), () => Close(resume: false)))
        {
            btnPlay.Active_Interactable(false);
        }
    }

    public void OnClickButtonClose() => DisplayPanelDaily(false);

    /// <summary>"Friday 25 December"</summary>
    public static string DateText(DateOnly day) => day.ToString("dddd d MMMM", CultureInfo.InvariantCulture);

    /// <summary>"Easy", "Medium", "Hard", "Super Hard"</summary>
    public static string DifficultyText(LevelType type) => type == LevelType.SuperHard ? "Super Hard" : type.ToString();

    /// <summary>"Next puzzle in 5 h 07 min", or in minutes alone in the last hour.</summary>
    public static string NextText(TimeSpan left)
    {
        var minutes = Math.Max(1, (int)Math.Ceiling(left.TotalMinutes));
        return minutes >= 60
            ? string.Format(CultureInfo.InvariantCulture, "Next puzzle in {0} h {1:00} min", minutes / 60, minutes % 60)
            : string.Format(CultureInfo.InvariantCulture, "Next puzzle in {0} min", minutes);
    }

    /// <summary>"Streak: 3 days · best 5", "Streak: 1 day", or "No streak yet: win today's puzzle to start one".</summary>
    public static string StreakText(int streak, int best)
    {
        if (streak == 0 && best == 0) return "No streak yet: win today's puzzle to start one";
        var days = streak == 1 ? "1 day" : string.Format(CultureInfo.InvariantCulture, "{0} days", streak);
        return best > streak ? string.Format(CultureInfo.InvariantCulture, "Streak: {0} · best {1}", days, best) : "Streak: " + days;
    }

    /// <summary>What the panel says of today's puzzle: won, started and not won yet, or not played.</summary>
    public static string StateText(DailyRecord record, DateOnly today) =>
        record.IsWon(today) ? "Won today! Come back tomorrow for a new puzzle"
        : record.WasStarted(today) ? string.Format(CultureInfo.InvariantCulture, "Not won yet: a win pays {0} coins", DailyRecord.Reward)
        : string.Format(CultureInfo.InvariantCulture, "The first win today pays {0} coins", DailyRecord.Reward);

    protected override void Start() => DailyPuzzles.Current?.Prepare();

    // the countdown and the play button follow the clock and the background making while the panel is open
    protected override void Update()
    {
        if (IsOpen) Draw();
    }

    private void Draw()
    {
        if (DailyPuzzles.Current is not { } daily) return;
        var today = daily.Today;
        var record = Manager.instance!.Daily;
        txtDate.Text = DateText(today);
        txtDifficulty.Text = DifficultyText(daily.Puzzle.Difficulty);
        txtState.Text = StateText(record, today);
        txtStreak.Text = StreakText(record.StreakOn(today), record.BestStreak);
        txtNext.Text = NextText(DailyPuzzles.UntilNext);
        var ready = daily.ReadyLevel() is not null;
        txtPlay.Text = ready ? PlayText : daily.Failed ? RetryText : PreparingText;
        if (!GameplayController.instance!.IsLeaving) btnPlay.Active_Interactable(ready || daily.Failed);
    }

    private void Close(bool resume)
    {
        if (!IsOpen) return;
        pnlDaily.SetActive(false);
        if (resume && pausedPlay) GameplayController.instance!.ResumeGame();
        pausedPlay = false;
    }
}
