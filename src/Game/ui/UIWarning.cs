using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>The hard-level warning: the banner that warns at the start of a hard or super-hard level: it grows in, holds and shrinks away.</summary>
public class UIWarning : Component
{
    public GameObject pnlWarning = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>The part of the banner that grows and shrinks.</summary>
    public Transform container = null!;

    public Image imgTitle = null!;
    public Image imgGlow = null!;
    public Image imgSkull = null!;

    /// <summary>Element 0 for hard levels, element 1 for super-hard ones; the same for the glows and skulls.</summary>
    public Sprite[] sprTitle = [];

    public Sprite[] sprGlow = [];
    public Sprite[] sprSkull = [];

    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.LevelStarted += WarnIfHard;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.LevelStarted -= WarnIfHard;
    }

    /// <summary>Plays the banner a second after the call; <paramref name="onDone"/> runs when it has faded away. A banner
    /// still waiting or playing belonged to the board before (a hard level replayed at once): it goes now, without its
    /// <c>onDone</c>, so it can neither show twice nor hide the new one before its time.</summary>
    public void DisplayPanelWarning(LevelType levelType, Action? onDone = null)
    {
        World.Tweens.Kill(this);
        World.Tweens.Kill(canvasGroup);
        container.KillTweens();
        pnlWarning.SetActive(false);
        World.Tweens.DelayedCall(1f, () => Show(levelType, onDone)).SetRealTime().SetTarget(this);
    }

    private void Show(LevelType levelType, Action? onDone)
    {
        var index = levelType switch
        {
            LevelType.Hard => 0,
            LevelType.SuperHard => 1,
            _ => -1,
        };
        if (index >= 0)
        {
            imgTitle.Sprite = sprTitle[index];
            imgGlow.Sprite = sprGlow[index];
            imgSkull.Sprite = sprSkull[index];
        }
        imgTitle.SetNativeSize();
        imgSkull.SetNativeSize();

        var group = canvasGroup;
        var grow = container;
        grow.LocalScale = new Vector3(0.5f);
        group.Alpha = 0f;
        pnlWarning.SetActive(true);

        group.TweenAlpha(1f, 0.5f).SetRealTime();
        grow.TweenScale(1f, 1f).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() =>
        {
            grow.TweenScale(0.5f, 1f).SetEase(Ease.InQuad).SetDelay(0.5f).SetRealTime();
            group.TweenAlpha(0f, 0.5f).SetEase(Ease.InQuad).SetDelay(1f).SetRealTime().OnComplete(() =>
            {
                onDone?.Invoke();
                pnlWarning.SetActive(false);
            });
        });
    }

    // a booster's announcement covers the board and holds play: the warning waits until it has closed, or it would run out unseen
    private void WarnIfHard(LevelType levelType)
    {
        if (levelType is not (LevelType.Hard or LevelType.SuperHard)) return;
        UIController.instance!.UIUnlockNewBooster.AfterAnnouncement(() => DisplayPanelWarning(levelType, null));
    }
}
