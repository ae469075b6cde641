namespace Kivo;

/// <summary>The panel that announces a booster on the level where it unlocks.</summary>
public class UIUnlockNewBooster : Component
{
    public GameObject pnlUnlockNewBooster = null!;
}
