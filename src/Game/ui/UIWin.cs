namespace Kivo;

/// <summary>The panel of a won level.</summary>
public class UIWin : Component
{
    public GameObject pnlWin = null!;

    public void DisplayPanelWin(bool enable) => pnlWin.SetActive(enable);
}
