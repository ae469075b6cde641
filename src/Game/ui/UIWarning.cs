using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>The banner that warns at the start of a hard or super-hard level: it grows in, holds and shrinks away.</summary>
public class UIWarning : Component
{
    public GameObject? pnlWarning;
    public CanvasGroup? canvasGroup;

    /// <summary>The part of the banner that grows and shrinks.</summary>
    public Transform? container;

    public Image? imgTitle;
    public Image? imgGlow;
    public Image? imgSkull;

    /// <summary>Element 0 for hard levels, element 1 for super-hard ones; the same for the glows and skulls.</summary>
    public Sprite[] sprTitle = [];

    public Sprite[] sprGlow = [];
    public Sprite[] sprSkull = [];

    /// <summary>Plays the banner a second after the call; <paramref name="onDone"/> runs when it has faded away.</summary>
    public void DisplayPanelWarning(LevelType levelType, Action? onDone = null) =>
        World.Tweens.DelayedCall(1f, () => Show(levelType, onDone)).SetRealTime().SetTarget(this);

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
            this.Require(imgTitle).Sprite = sprTitle[index];
            this.Require(imgGlow).Sprite = sprGlow[index];
            this.Require(imgSkull).Sprite = sprSkull[index];
        }
        this.Require(imgTitle).SetNativeSize();
        this.Require(imgSkull).SetNativeSize();

        var group = this.Require(canvasGroup);
        var grow = this.Require(container);
        grow.LocalScale = new Vector3(0.5f);
        group.Alpha = 0f;
        this.Require(pnlWarning).SetActive(true);

        group.TweenAlpha(1f, 0.5f).SetRealTime();
        grow.TweenScale(1f, 1f).SetEase(Ease.OutQuad).SetRealTime().OnComplete(() =>
        {
            grow.TweenScale(0.5f, 1f).SetEase(Ease.InQuad).SetDelay(0.5f).SetRealTime();
            group.TweenAlpha(0f, 0.5f).SetEase(Ease.InQuad).SetDelay(1f).SetRealTime().OnComplete(() =>
            {
                onDone?.Invoke();
                this.Require(pnlWarning).SetActive(false);
            });
        });
    }
}
