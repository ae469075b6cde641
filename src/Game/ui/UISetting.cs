using Kivo.BoltBurst;

namespace Kivo;

/// <summary>The settings dialog; opened from play, it pauses play until closed.</summary>
public class UISetting : Component
{
    public GameObject pnlSetting = null!;
    private bool inGame;

    /// <summary>Opens the dialog (pausing play when opened from play) or closes it (resuming play it paused).</summary>
    public void DisplayPanelSetting(bool enable, bool isFromInGame)
    {
        if (enable)
        {
            inGame = isFromInGame;
            if (inGame) GameplayController.instance?.PauseGame();
            pnlSetting.SetActive(true);
            return;
        }
        if (inGame) GameplayController.instance?.ResumeGame();
        pnlSetting.SetActive(false);
    }
}
