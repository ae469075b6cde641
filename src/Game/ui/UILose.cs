using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The lose panel, shown for a lost level: first a second chance (keep playing the same board for 1000 coins), then, after giving
/// up, the result view; replaying lays the same level out again behind the screen fade. After the day's puzzle the result
/// view also offers the way back to the profile's level, so neither button does what its picture doesn't say.
/// </summary>
public class UILose : Component
{
    public GameObject pnlLose = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>The result view shown after giving up.</summary>
    public GameObject lose = null!;

    /// <summary>The second-chance dialog shown first.</summary>
    public GameObject dialogOutOfMoves = null!;

    public Label txtPriceContinue = null!;

    /// <summary>Where the notice of too few coins starts, so it rises clear of the dialog's pictures and price.</summary>
    public Transform trsfNotice = null!;
    public Label txtLevel = null!;

    /// <summary>The result view's replay button, moved aside when the way back stands beside it.</summary>
    public RectTransform rtsfReplay = null!;

    /// <summary>The button back to the profile's level, shown only after the day's puzzle.</summary>
    public GameObject btnBackToLevel = null!;
    public Label txtBackToLevel = null!;

    /// <summary>Where the replay button stands alone and beside the way back.</summary>
    public Vector2 replayAlone, replayBeside;

    public const string NotEnoughCoinMessage = "Not enough coin!";

    public readonly int priceContinue = 1000;

    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.LevelLost += Open;
        events.LevelLeft += Close;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.LevelLost -= Open;
        events.LevelLeft -= Close;
    }

    public void DisplayPanelLose(bool enable)
    {
        pnlLose.SetActive(enable);
        if (!enable) return;
        lose.SetActive(false);
        dialogOutOfMoves.SetActive(true);
        var dialog = dialogOutOfMoves.Transform;
        dialog.KillTweens(complete: true);
        dialog.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
        txtPriceContinue.Text = priceContinue.ToString(CultureInfo.InvariantCulture);
        if (GameplayController.instance?.Daily is { } daily) Bridge.Instance.LogDailyFailed(daily.DayText);
        else Bridge.Instance.LogGameFailed();
    }

    /// <summary>Pays the price and lets play go on: the chain pushed back and crawling again (see
    /// <see cref="GameplayController.KeepPlaying"/>).</summary>
    public void OnClickButtonKeepPlaying()
    {
        var profile = Manager.instance!;
        var old = profile.Coin;
        if (old < priceContinue)
        {
            TextNotice.instance!.ActiveNotice(NotEnoughCoinMessage, trsfNotice);
            return;
        }
        // the coins go only for a chance that is given: not during a replay's fade, nor twice
        if (!GameplayController.instance!.KeepPlaying()) return;
        profile.Coin = old - priceContinue;
        UIController.instance!.DisplayTotalCoin(true, old, 0f);
        DisplayPanelLose(false);
    }

    public void OnClickButtonGiveUp()
    {
        var gameplay = GameplayController.instance!;
        var daily = gameplay.Daily is not null;
        txtLevel.Text = daily ? "Daily Puzzle" : string.Format(CultureInfo.InvariantCulture, "Level {0}", gameplay.LevelInPlay);
        btnBackToLevel.SetActive(daily);
        rtsfReplay.AnchoredPosition = daily ? replayBeside : replayAlone;
        if (daily) txtBackToLevel.Text = BackToLevelText(Manager.instance!.Level);
        dialogOutOfMoves.SetActive(false);
        var result = lose;
        result.Transform.KillTweens();
        result.Transform.LocalScale = Vector3.Zero;
        result.SetActive(true);
        result.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetRealTime();
        if (AudioController.instance is { } audio) audio.PlaySFX(audio.lose);
    }

    /// <summary>Lays the same level out again behind the screen cover: the day's puzzle replays the puzzle.</summary>
    public void OnClickButtonReplay() => GameplayController.instance!.RestartLevel(0f, () => DisplayPanelLose(false));

    /// <summary>Leaves the day's puzzle for the profile's level behind the screen cover.</summary>
    public void OnClickButtonBackToLevel() => GameplayController.instance!.LeaveExtraLevel(0f, () => DisplayPanelLose(false));

    /// <summary>"Back to Level 7": the way out of a lost daily names where it goes.</summary>
    public static string BackToLevelText(int level) => string.Format(CultureInfo.InvariantCulture, "Back to Level {0}", level);

    private void Open() => DisplayPanelLose(true);

    private void Close() => DisplayPanelLose(false);
}
