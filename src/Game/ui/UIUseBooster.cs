namespace Kivo;

/// <summary>The booster in use: the booster use panel, open while a VIP Toolbox is being used.</summary>
public class UIUseBooster : Component
{
    public GameObject pnlUseBooster = null!;

    /// <summary>True while the panel is open.</summary>
    public bool isUsingVipToolbox;

    public void DisplayPanelUseBooster(bool enable)
    {
        isUsingVipToolbox = enable;
        pnlUseBooster.SetActive(enable);
    }
}
