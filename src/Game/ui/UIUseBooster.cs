using Engine.Tweening;
using Engine.UI;
using Kivo.BoltBurst;

namespace Kivo;

/// <summary>
/// The booster in use ("choose a toolbox"): a banner at the top of the screen while the player picks any waiting
/// toolbox for the VIP Toolbox. Play goes on under it; the waiting toolboxes stand lifted and lit to show they can
/// be chosen. Closing it costs nothing; a toolbox chosen closes it and spends the booster.
/// </summary>
public class UIUseBooster : Component
{
    public GameObject pnlUseBooster = null!;
    public Transform dialogUseBooster = null!;
    public Image imgBooster = null!;
    public Label txtBoosterName = null!;
    public Label txtDescription = null!;

    protected override void Awake()
    {
        var events = GameplayEvents.instance;
        events.VipChoiceStarted += Open;
        events.VipChoiceEnded += Close;
    }

    protected override void OnDestroy()
    {
        var events = GameplayEvents.instance;
        events.VipChoiceStarted -= Open;
        events.VipChoiceEnded -= Close;
    }

    /// <summary>True while the panel is open.</summary>
    public bool isUsingVipToolbox;

    public void DisplayPanelUseBooster(bool enable)
    {
        var level = GameplayController.instance?.levelController;
        if (!enable)
        {
            isUsingVipToolbox = false;
            pnlUseBooster.SetActive(false);
            level?.ShowVipChoice(false);
            return;
        }

        var dialog = dialogUseBooster;
        dialog.KillTweens();
        dialog.LocalScale = Vector3.Zero;
        isUsingVipToolbox = true;
        pnlUseBooster.SetActive(true);
        dialog.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetRealTime();
        level?.ShowVipChoice(true);
    }

    public void OnClickButtonClose() => DisplayPanelUseBooster(false);

    protected override void Update()
    {
        // a level that ends or is left while the player is choosing takes the choice with it
        if (isUsingVipToolbox && GameplayController.instance?.gameplayStatus is not (GameplayStatus.Playing or GameplayStatus.Pause))
        {
            DisplayPanelUseBooster(false);
        }
    }

    private void Open() => DisplayPanelUseBooster(true);

    private void Close() => DisplayPanelUseBooster(false);
}
