using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The HUD: the heads-up display over the board: the level label, the screws-left counter, the two booster buttons with
/// their lock, stock and add badges, the settings and replay buttons, and the tutorial hint the level drives.
/// </summary>
public class UIInGame : Component
{
    public GameObject pnlInGame = null!;
    public Label txtLevel = null!;
    public Label txtTotalScrewsLeft = null!;

    /// <summary>The thin bar under the counter, filling as the level's screws are fired.</summary>
    public Slider? barScrewsFired;

    public GameObject iconVipToolbox = null!;
    public GameObject objLockVipToolbox = null!;
    public Transform iconLockVipToolbox = null!;
    public GameObject objAddVipToolbox = null!;
    public GameObject objAmountVipToolbox = null!;
    public Label txtTotalVipToolbox = null!;

    public GameObject iconMagnet = null!;
    public GameObject objLockMagnet = null!;
    public Transform iconLockMagnet = null!;
    public GameObject objAddMagnet = null!;
    public GameObject objAmountMagnet = null!;
    public Label txtTotalMagnet = null!;

    /// <summary>The calendar button that opens the daily panel, and the close button that leaves the day's puzzle.</summary>
    public GameObject objDaily = null!;
    public GameObject objLeaveDaily = null!;

    public GameObject tutorial = null!;
    public Transform trsfHand = null!;
    public Label txtTutDescription = null!;

    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.LevelLaidOut += ShowForLevel;
        events.LevelLeft += Hide;
        events.BoosterUsed += DisplayButton;
        events.ScrewsLeftChanged += ShowScrews;
        events.TutorialPointed += PointTutorial;
        events.TutorialNudged += NudgeTutorial;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.LevelLaidOut -= ShowForLevel;
        events.LevelLeft -= Hide;
        events.BoosterUsed -= DisplayButton;
        events.ScrewsLeftChanged -= ShowScrews;
        events.TutorialPointed -= PointTutorial;
        events.TutorialNudged -= NudgeTutorial;
    }

    /// <summary>Shows the HUD with the level in play and the profile's boosters, or hides it.</summary>
    public void DisplayPanelInGame(bool enable)
    {
        if (enable)
        {
            var gameplay = GameplayController.instance!;
            var daily = gameplay.Daily;
            txtLevel.Text = daily is null ? string.Format(CultureInfo.InvariantCulture, "Lv {0}", gameplay.LevelInPlay) : DayLabel(daily.Day);
            txtLevel.FontSize = daily is null ? LevelFontSize : DayFontSize;
            objDaily.SetActive(daily is null && DailyPuzzles.Current is not null);
            objLeaveDaily.SetActive(daily is not null);
            // every level starts with the booster buttons as the profile has them
            DisplayButtonVipToolbox();
            DisplayButtonMagnet();
        }
        pnlInGame.SetActive(enable);
    }

    /// <summary>Writes the count with a little punch, unless the label already shows it.</summary>
    public void SetTotalScrewsLeft(int count)
    {
        var label = txtTotalScrewsLeft;
        if (int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) && shown == count) return;
        label.Transform.KillTweens(complete: true);
        label.Transform.PunchScale(new Vector3(0.2f), 0.25f, 1, 0f);
        label.Text = NumberText.Of(count);
    }

    /// <summary>Fills the bar under the counter to the share of the level's <paramref name="total"/> screws fired so far.</summary>
    public void SetScrewsFired(int left, int total)
    {
        if (barScrewsFired is null) return;
        var share = total > 0 ? Math.Clamp(1f - (float)left / total, 0f, 1f) : 0f;
        barScrewsFired.SetValueWithoutNotify(share);
    }

    public void DisplayButtonVipToolbox()
    {
        var profile = Profile;
        DisplayButton(profile.dataUnlock.levelUnlockVipToolbox, profile.CanShowUnlockVipToolbox, () => profile.VipToolbox,
            iconVipToolbox, objLockVipToolbox, objAddVipToolbox, objAmountVipToolbox, txtTotalVipToolbox);
    }

    public void DisplayButtonMagnet()
    {
        var profile = Profile;
        DisplayButton(profile.dataUnlock.levelUnlockMagnet, profile.CanShowUnlockMagnet, () => profile.Magnet,
            iconMagnet, objLockMagnet, objAddMagnet, objAmountMagnet, txtTotalMagnet);
    }

    public void OnClickButtonVipToolbox()
    {
        var profile = Profile;
        ClickBooster(Item.VipToolbox, profile.dataUnlock.levelUnlockVipToolbox, iconLockVipToolbox, () => profile.VipToolbox,
            level => level.VipToolbox());
    }

    public void OnClickButtonMagnet()
    {
        var profile = Profile;
        ClickBooster(Item.Magnet, profile.dataUnlock.levelUnlockMagnet, iconLockMagnet, () => profile.Magnet, level => level.Magnet());
    }

    public void OnClickButtonSetting()
    {
        // behind a replay's fade the settings would stay open over the next level, which then plays under them
        var gameplay = GameplayController.instance!;
        if (gameplay.gameplayStatus != GameplayStatus.Playing || gameplay.IsLeaving) return;
        UIController.instance!.UISetting.DisplayPanelSetting(true, true);
    }

    private const float LevelFontSize = 72f;
    private const float DayFontSize = 52f;

    /// <summary>The HUD's label during the day's puzzle: "Daily 25 Dec".</summary>
    public static string DayLabel(DateOnly day) => "Daily " + day.ToString("d MMM", CultureInfo.InvariantCulture);

    /// <summary>Opens the daily panel; only during play.</summary>
    public void OnClickButtonDaily() => UIController.instance!.UIDaily.DisplayPanelDaily(true);

    /// <summary>Leaves the day's puzzle for the profile's level behind the screen cover; only during play.</summary>
    public void OnClickButtonLeaveDaily()
    {
        var gameplay = GameplayController.instance!;
        if (gameplay.gameplayStatus != GameplayStatus.Playing || gameplay.Daily is null) return;
        gameplay.LeaveExtraLevel();
    }

    /// <summary>Lays the same level out again behind the screen cover; only during play.</summary>
    public void OnClickButtonReplay()
    {
        var gameplay = GameplayController.instance!;
        if (gameplay.gameplayStatus != GameplayStatus.Playing) return;
        gameplay.RestartLevel();
    }

    private static Manager Profile => Manager.instance!;

    private void ShowForLevel() => DisplayPanelInGame(true);

    private void ShowScrews(int left, int levelScrews)
    {
        SetTotalScrewsLeft(left);
        SetScrewsFired(left, levelScrews);
    }

    private void Hide() => DisplayPanelInGame(false);

    // the count of the booster just spent
    private void DisplayButton(Item booster)
    {
        if (booster == Item.VipToolbox) DisplayButtonVipToolbox();
        else if (booster == Item.Magnet) DisplayButtonMagnet();
    }

    // the hand over the toolbox to tap, with the step's hint; hidden when the tutorial points at none
    private void PointTutorial(BoxController? box, int step)
    {
        if (box is null)
        {
            tutorial.SetActive(false);
            return;
        }
        tutorial.SetActive(true);
        var canvasPoint = CanvasPositioningExtensions.WorldToCanvasPosition(
            UIController.instance!.canvas, box.Transform.Position, GameplayController.instance!.cam);
        trsfHand.LocalPosition = new Vector3(canvasPoint.X, canvasPoint.Y, 0f);
        txtTutDescription.Text = step == 0 ? LevelController.TutorialTapText : LevelController.TutorialFillText;
    }

    private void NudgeTutorial() => trsfHand.GameObject.GetComponent<TutorialHand>()?.Nudge();

    // locked until the unlock level; on that level too while its announcement is still due
    private static void DisplayButton(int unlock, bool announcementDue, Func<int> stock, GameObject icon, GameObject objLock,
        GameObject objAdd, GameObject objAmount, Label txtAmount)
    {
        icon.SetActive(false);
        objAdd.SetActive(false);
        objAmount.SetActive(false);
        objLock.SetActive(false);

        var level = Profile.Level;
        if (level < unlock || (level == unlock && announcementDue))
        {
            objLock.SetActive(true);
            return;
        }
        icon.SetActive(true);
        var n = stock();
        if (n >= 1)
        {
            objAmount.SetActive(true);
            txtAmount.Text = NumberText.Of(n);
        }
        else
        {
            objAdd.SetActive(true);
        }
    }

    // locked until the unlock level; with none in stock the shop offers some, else the board plays one
    private static void ClickBooster(Item booster, int unlock, Transform iconLock, Func<int> stock, Func<LevelController, bool> use)
    {
        if (Profile.Level < unlock)
        {
            Locked(iconLock, unlock);
            return;
        }
        if (stock() <= 0) UIController.instance!.UIBuyBooster.DisplayPanelBuyBooster(true, booster);
        else use(GameplayController.instance!.levelController!);
    }

    private static void Locked(Transform icon, int unlock)
    {
        icon.KillTweens(complete: true);
        icon.PunchRotation(new Vector3(0f, 0f, 10f), 0.5f, 10, 1f).SetEase(Ease.OutBounce).SetRealTime();
        TextNotice.instance!.ActiveBoardNotice(string.Format(CultureInfo.InvariantCulture, "Unlock at level {0}!", unlock));
    }
}
