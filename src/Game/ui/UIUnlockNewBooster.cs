using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The new booster: the panel that announces a booster on the level where it unlocks. It shows once, at that level's
/// start, holding play still while it covers the board; on closing its icon flies to the booster's HUD button, the
/// player gets a few to try, and the announcement is marked as shown for good.
/// </summary>
public class UIUnlockNewBooster : Component
{
    /// <summary>How many of the booster the announcement gives, so it can be tried at once.</summary>
    public const int FreeStock = 2;

    private const float Duration = 0.5f;
    private static readonly Vector2 IconPlace = new(0f, 120f);

    public GameObject pnlUnlockNewBooster = null!;
    public CanvasGroup canvasGroup = null!;
    public Transform dialogUnlockNewBooster = null!;
    public CanvasGroup canvasGroupIcon = null!;
    public RectTransform rtsfIcon = null!;
    public Image imgIcon = null!;
    public Label txtBoosterName = null!;
    public Label txtDescription = null!;
    public Action? OnClose;

    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.LevelStarted += AnnounceIfDue;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.LevelStarted -= AnnounceIfDue;
    }

    private bool holdingPlay;
    private bool closing;
    private Action? afterAnnouncement;

    /// <summary>The booster announced on the profile's level, or <see cref="Item.None"/> on any other level.</summary>
    public static Item BoosterOfLevel(Manager profile)
    {
        var level = profile.Level;
        if (level == profile.dataUnlock.levelUnlockVipToolbox) return Item.VipToolbox;
        if (level == profile.dataUnlock.levelUnlockMagnet) return Item.Magnet;
        return Item.None;
    }

    /// <summary>Whether the profile's level announces a booster at its start, or the announcement is still up.</summary>
    public bool IsDueOrShowing => holdingPlay || DueBooster() != Item.None;

    /// <summary>
    /// Runs <paramref name="action"/> once the announcement has closed and play goes on, or at once when none is due:
    /// what would show at the level's start (a hard level's warning) must not run out unseen behind it.
    /// </summary>
    public void AfterAnnouncement(Action action)
    {
        if (!IsDueOrShowing)
        {
            action();
            return;
        }
        afterAnnouncement += action;
    }

    /// <summary>Opens the announcement when the profile's level unlocks a booster whose announcement is still due; true when it did.</summary>
    public bool ShowIfDue()
    {
        var booster = DueBooster();
        if (booster == Item.None) return false;
        holdingPlay = true;
        DisplayPanelUnlockNewBooster(true, () => Announced(booster));
        return true;
    }

    // the booster the profile's level announces while its announcement has not been shown yet
    private static Item DueBooster()
    {
        var profile = Manager.instance!;
        var booster = BoosterOfLevel(profile);
        var due = booster switch
        {
            Item.VipToolbox => profile.CanShowUnlockVipToolbox,
            Item.Magnet => profile.CanShowUnlockMagnet,
            _ => false,
        };
        return due ? booster : Item.None;
    }

    public void DisplayPanelUnlockNewBooster(bool enable, Action? _onClose)
    {
        if (enable) Open(_onClose);
        else Close();
    }

    public void OnClickButtonClose() => DisplayPanelUnlockNewBooster(false, null);

    protected override void Update()
    {
        // the level's start sets play running behind the screen cover; the announcement keeps it still until closed
        if (holdingPlay && GameplayController.instance is { gameplayStatus: GameplayStatus.Playing } gameplay) gameplay.PauseGame();
    }

    private void Open(Action? onClose)
    {
        var profile = Manager.instance!;
        var booster = BoosterOfLevel(profile);
        if (booster != Item.None)
        {
            var ui = UIController.instance!;
            imgIcon.Sprite = ui.GetSpriteBooster(booster);
            txtBoosterName.Text = ui.GetBoosterName(booster);
            txtDescription.Text = ui.GetBoosterDescription(booster);
        }
        canvasGroupIcon.IgnoreParentGroups = false;
        rtsfIcon.KillTweens();
        rtsfIcon.AnchoredPosition = IconPlace;
        rtsfIcon.LocalScale = Vector3.One;
        OnClose = onClose;
        closing = false;

        var dialog = dialogUnlockNewBooster;
        dialog.KillTweens();
        World.Tweens.Kill(canvasGroup);
        dialog.LocalScale = Vector3.Zero;
        canvasGroup.Alpha = 0f;
        pnlUnlockNewBooster.SetActive(true);
        dialog.TweenScale(1f, Duration).SetEase(Ease.OutBack).SetRealTime();
        canvasGroup.TweenAlpha(1f, Duration).SetRealTime();
    }

    private void Close()
    {
        // a second close (the button and Escape together) must not fly the icon twice
        if (closing || !pnlUnlockNewBooster.ActiveSelf) return;
        closing = true;
        canvasGroupIcon.IgnoreParentGroups = true;
        var profile = Manager.instance!;
        var hud = UIController.instance!.UIInGame;
        var target = BoosterOfLevel(profile) switch
        {
            Item.VipToolbox => hud.iconVipToolbox.Transform,
            Item.Magnet => hud.iconMagnet.Transform,
            _ => null,
        };
        var icon = rtsfIcon;
        icon.KillTweens();
        if (target is not null) icon.TweenPosition(target.Position, Duration).SetEase(Ease.InBack).SetRealTime();
        icon.TweenScale(0.5f, Duration).SetEase(Ease.InBack).SetRealTime();
        World.Tweens.Kill(canvasGroup);
        canvasGroup.TweenAlpha(0f, Duration).SetRealTime().OnComplete(() =>
        {
            // the icon has landed on its button
            AudioController.instance?.PlaySoundEndFlyItem();
            pnlUnlockNewBooster.SetActive(false);
            closing = false;
            var onClose = OnClose;
            OnClose = null;
            onClose?.Invoke();
        });
    }

    // the announcement is over: never again, a few to try, the button drawn unlocked, play on
    private void Announced(Item booster)
    {
        var profile = Manager.instance!;
        if (booster == Item.VipToolbox)
        {
            profile.CanShowUnlockVipToolbox = false;
            profile.VipToolbox = Saturating.Add(profile.VipToolbox, FreeStock);
        }
        else
        {
            profile.CanShowUnlockMagnet = false;
            profile.Magnet = Saturating.Add(profile.Magnet, FreeStock);
        }
        var hud = UIController.instance!.UIInGame;
        hud.DisplayButtonVipToolbox();
        hud.DisplayButtonMagnet();
        holdingPlay = false;
        GameplayController.instance!.ResumeGame();
        var then = afterAnnouncement;
        afterAnnouncement = null;
        then?.Invoke();
    }

    private void AnnounceIfDue(LevelType _) => ShowIfDue();
}
