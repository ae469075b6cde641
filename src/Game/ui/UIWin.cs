using System.Globalization;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The win panel, shown for a won level. Opening it raises the profile's level at once and celebrates; a second later it shows the
/// level, the time it took, the reward, the progress towards the next new element and a multiplier bar with a swinging
/// arrow. The claim pays the reward, flies coins to the counter and moves on to the next level behind the screen fade.
/// </summary>
public class UIWin : Component
{
    private const float NormalBonusSize = 35f;
    private const float ChosenBonusSize = 50f;

    public GameObject pnlWin = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>The coin counter's icon, where the claimed coins fly to.</summary>
    public Transform iconCoin = null!;

    public Label txtLevel = null!;
    public Label txtTimePlay = null!;
    public ButtonScale btnClaim = null!;
    public Label txtCoinClaim = null!;

    /// <summary>The claim button's coin icon, where the claimed coins fly from.</summary>
    public Transform iconCoinClaim = null!;

    public ButtonScale btnClaimAds = null!;
    public Label txtCoinClaimAds = null!;
    public Transform iconCoinClaimAds = null!;
    public ParticleSystem effectFireWork = null!;
    public GameObject objProgressUnlock = null!;
    public Image imgProgressUnlock = null!;
    public Label txtProgressUnlock = null!;

    /// <summary>One icon per new level element, in the order of the unlock stages.</summary>
    public List<GameObject> objIcons = [];

    public RectTransform arrow = null!;
    public RectTransform posLeft = null!;
    public RectTransform posRight = null!;

    /// <summary>Seven marks along the multiplier bar; only their anchored x is read.</summary>
    public RectTransform[] rtsfBonus = [];

    /// <summary>The seven multiplier labels, left to right.</summary>
    public Label[] txtsBonus = [];

    /// <summary>What the day's puzzle paid, or why it paid nothing; shown in place of the multiplier bar.</summary>
    public Label txtDaily = null!;

    public Color bonusTextColor = Color.FromBytes(35, 180, 225);
    public int coinBonus;
    public int coinClaim = 10;

    [NotCloned] private float fromProgress;
    [NotCloned] private float toProgress;
    [NotCloned] private TweenHandle showStep;
    [NotCloned] private float[] marks = [];

    // the day's puzzle won: its coins were paid at the win, the claim only shows them arriving
    [NotCloned] private DailyPuzzle? daily;
    [NotCloned] private int dailyPaid;
    [NotCloned] private int balanceBeforeDaily;

    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.LevelWon += ShowWon;
        events.LevelLeft += HideLeft;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.LevelWon -= ShowWon;
        events.LevelLeft -= HideLeft;
    }

    /// <summary>Opens the panel (recording the win in the profile) or closes it.</summary>
    public void DisplayPanelWin(bool enable)
    {
        if (enable) Open();
        else Close();
    }

    /// <summary>Starts the arrow: to the right end, then back and forth without end.</summary>
    public void Spin()
    {
        var rect = arrow;
        rect.KillTweens();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        rect.TweenAnchoredPositionX(posRight.AnchoredPosition.X, 0.5f).SetEase(Ease.InQuad).SetRealTime().OnUpdate(ArrowCallBack)
            .OnComplete(() => rect.TweenAnchoredPositionX(posLeft.AnchoredPosition.X, 1f).SetEase(Ease.InOutQuad).SetRealTime()
                .SetLoops(-1, LoopType.Yoyo).OnUpdate(ArrowCallBack));
    }

    /// <summary>Enlarges the multiplier label under the arrow and shows its bonus.</summary>
    public void ArrowCallBack()
    {
        foreach (var label in txtsBonus) label.FontSize = NormalBonusSize;
        var x = arrow.AnchoredPosition.X;
        if (marks.Length != rtsfBonus.Length) marks = new float[rtsfBonus.Length];
        var r = marks;
        for (var i = 0; i < r.Length; i++) r[i] = rtsfBonus[i].AnchoredPosition.X;

        // the middle zone spans from the third mark to the fifth
        (int Label, float Multiplier)? zone =
            x <= r[0] ? (0, 1.5f)
            : x >= r[0] && x <= r[1] ? (1, 2f)
            : x >= r[1] && x <= r[2] ? (2, 2.5f)
            : x >= r[2] && x <= r[4] ? (3, 3f)
            : x >= r[4] && x <= r[5] ? (4, 2.5f)
            : x >= r[5] && x <= r[6] ? (5, 2f)
            : x >= r[6] ? (6, 1.5f)
            : null;
        if (zone is not { } z) return;
        txtsBonus[z.Label].FontSize = ChosenBonusSize;
        coinBonus = (int)MathF.Round(z.Multiplier * coinClaim, MidpointRounding.ToEven);
        txtCoinClaimAds.Text = NumberText.Of(coinBonus);
    }

    public void OnClickButtonContinue() => Continue();

    public void OnClickButtonContinueAds() => TextNotice.instance!.ActiveNotice("Coming soon!");

    private static Manager Profile => Manager.instance!;

    private static int Percent(float fraction) => (int)MathF.Round(fraction * 100f, MidpointRounding.ToEven);

    private void Open()
    {
        daily = GameplayController.instance!.Daily;
        txtDaily.GameObject.SetActive(daily is not null);
        arrow.Parent!.GameObject.SetActive(daily is null);
        btnClaimAds.GameObject.SetActive(daily is null);
        if (daily is not null)
        {
            OpenDaily(daily);
            return;
        }
        var profile = Profile;
        // a level the player went back to raises the saved level only past itself, never lowers it
        var level = GameplayController.instance!.LevelInPlay;
        profile.Level = Math.Max(profile.Level, Saturating.Add(level, 1));
        if (level > profile.TotalLevel)
        {
            var random = profile.RandomLevels;
            if (random.Count > 0) random.RemoveAt(0);
            profile.RandomLevels = random;
        }

        txtLevel.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
        txtTimePlay.Text = TimePlayText(GameplayController.instance!.totalTimePlay);
        txtCoinClaim.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", coinClaim);
        btnClaim.Active_Interactable(true);

        // the progress towards the next new element, before and after this win
        var group = objProgressUnlock;
        group.SetActive(false);
        fromProgress = 0f;
        toProgress = 0f;
        foreach (var icon in objIcons) icon.SetActive(false);
        if (UnlockStage.For(level + 1, profile.dataUnlock) is { } stage)
        {
            objIcons[stage.Icon].SetActive(true);
            toProgress = stage.Progress(level + 1);
            fromProgress = stage.Progress(level);
            imgProgressUnlock.FillAmount = fromProgress;
            txtProgressUnlock.Text = $"{Percent(fromProgress)}%";
            group.SetActive(true);
        }

        effectFireWork.GameObject.SetActive(true);
        AudioController.instance?.PlaySoundConfetti();
        showStep.Kill();
        showStep = World.Tweens.DelayedCall(1f, Show).SetRealTime().SetTarget(this);
        Bridge.Instance.LogGameComplete();
    }

    // the first win of the day pays at once, with the day marked won in the same save; later wins pay nothing and say so
    private void OpenDaily(DailyPuzzle puzzle)
    {
        var profile = Profile;
        balanceBeforeDaily = profile.Coin;
        dailyPaid = profile.WinDaily(puzzle.Day);
        var streak = profile.Daily.StreakOn(puzzle.Day);
        txtLevel.Text = "Daily Puzzle";
        txtTimePlay.Text = TimePlayText(GameplayController.instance!.totalTimePlay);
        txtDaily.Text = DailyText(dailyPaid, streak);
        txtCoinClaim.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", dailyPaid);
        btnClaim.Active_Interactable(true);
        objProgressUnlock.SetActive(false);
        fromProgress = toProgress = 0f;
        effectFireWork.GameObject.SetActive(true);
        AudioController.instance?.PlaySoundConfetti();
        showStep.Kill();
        showStep = World.Tweens.DelayedCall(1f, Show).SetRealTime().SetTarget(this);
        Bridge.Instance.LogDailyComplete(puzzle.DayText);
    }

    /// <summary>"First win today: +100 coins" or "Already won today: no more coins until tomorrow", and the streak.</summary>
    public static string DailyText(int paid, int streak)
    {
        var reward = paid > 0
            ? string.Format(CultureInfo.InvariantCulture, "First win today: +{0} coins", paid)
            : "Already won today: no more coins until tomorrow";
        var days = streak == 1 ? "1 day" : string.Format(CultureInfo.InvariantCulture, "{0} days", streak);
        return reward + "\nStreak: " + days;
    }

    private void Show()
    {
        pnlWin.SetActive(true);
        var group = canvasGroup;
        group.Alpha = 0f;
        group.TweenAlpha(1f, 0.5f).SetRealTime().OnComplete(AnimateProgress);
        if (daily is not null)
        {
            txtCoinClaim.Text = NumberText.Of(dailyPaid);
            AudioController.instance?.PlaySoundWin();
            return;
        }

        coinBonus = 5 * coinClaim;
        txtCoinClaim.Text = NumberText.Of(coinClaim);
        txtCoinClaimAds.Text = NumberText.Of(coinBonus);
        Spin();
        AudioController.instance?.PlaySoundWin();
    }

    private void AnimateProgress()
    {
        if (toProgress == 0f) return;
        var label = txtProgressUnlock;
        var shown = Percent(fromProgress);
        World.Tweens.To(() => shown, value =>
        {
            shown = value;
            label.Text = $"{value}%";
        }, Percent(toProgress), 0.5f).SetRealTime().SetTarget(label);
        imgProgressUnlock.TweenFillAmount(toProgress, 0.5f).SetRealTime();
    }

    private void Continue()
    {
        arrow.KillTweens();
        // one claim per opening: further taps until the screen is covered would pay again
        btnClaim.Active_Interactable(false);

        if (daily is not null)
        {
            if (dailyPaid > 0) EffectClaimCoin.instance!.Active(dailyPaid, iconCoinClaim, iconCoin, 1.5f, Ease.InBack);
            UIController.instance!.DisplayTotalCoin(true, balanceBeforeDaily, 1.5f);
            GameplayController.instance!.LeaveExtraLevel(dailyPaid > 0 ? 2f : 0.5f, () => DisplayPanelWin(false));
            return;
        }
        var profile = Profile;
        var old = profile.EarnCoins(coinClaim);
        EffectClaimCoin.instance!.Active(coinClaim, iconCoinClaim, iconCoin, 1.5f, Ease.InBack);
        UIController.instance!.DisplayTotalCoin(true, old, 1.5f);

        GameplayController.instance!.RestartLevel(2f, () => DisplayPanelWin(false));
    }

    private void Close()
    {
        showStep.Kill();
        var fireworks = effectFireWork;
        if (fireworks.IsPlaying)
        {
            fireworks.Stop();
            fireworks.GameObject.SetActive(false);
        }
        pnlWin.SetActive(false);
    }

    /// <summary>"It takes {1} seconds" under a minute, else "It takes {0} minutes and {1} seconds".</summary>
    public static string TimePlayText(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds % 60f);
        var format = minutes <= 0 ? "It takes {1} seconds" : "It takes {0} minutes and {1} seconds";
        return string.Format(CultureInfo.InvariantCulture, format, minutes, rest);
    }

    private void ShowWon() => DisplayPanelWin(true);

    private void HideLeft() => DisplayPanelWin(false);
}
