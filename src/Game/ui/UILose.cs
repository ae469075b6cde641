namespace Kivo;

/// <summary>The panel of a lost level.</summary>
public class UILose : Component
{
    public GameObject pnlLose = null!;

    public void DisplayPanelLose(bool enable) => pnlLose.SetActive(enable);
}
