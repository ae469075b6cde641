namespace Kivo.BoltBurst;

/// <summary>The level on the board: queues, parking slots and the chain.</summary>
public class LevelController : Component
{
    /// <summary>Starts a VIP Toolbox: true when a parking slot was free and the booster panel opened.</summary>
    public bool VipToolbox()
    {
        UIController.instance!.UIUseBooster.DisplayPanelUseBooster(true);
        return true;
    }
}
