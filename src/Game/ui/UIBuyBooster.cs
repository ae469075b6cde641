using Kivo.BoltBurst;

namespace Kivo;

/// <summary>The booster shop: the booster purchase panel; it opens only while play runs, and pauses it until closed.</summary>
public class UIBuyBooster : Component
{
    public GameObject pnlBuyBooster = null!;

    /// <summary>The booster on offer.</summary>
    public Item booster;

    public void DisplayPanelBuyBooster(bool enable, Item boosterType)
    {
        var gameplay = GameplayController.instance;
        if (enable)
        {
            if (gameplay is null || !gameplay.PauseGame()) return;
            booster = boosterType;
            pnlBuyBooster.SetActive(true);
            return;
        }
        pnlBuyBooster.SetActive(false);
        gameplay?.ResumeGame();
    }
}
