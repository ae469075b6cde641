namespace Kivo;

/// <summary>The panel shown while a VIP Toolbox is in use.</summary>
public class UIUseBooster : Component
{
    public GameObject pnlUseBooster = null!;
    public bool isUsingVipToolbox;

    public void DisplayPanelUseBooster(bool enable)
    {
        isUsingVipToolbox = enable;
        pnlUseBooster.SetActive(enable);
    }
}
