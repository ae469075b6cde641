using Kivo.BoltBurst;

namespace Kivo;

/// <summary>The banner that warns at the start of a hard or super-hard level.</summary>
public class UIWarning : Component
{
    public GameObject pnlWarning = null!;

    public void DisplayPanelWarning(LevelType levelType, Action? onDone) => pnlWarning.SetActive(true);
}
