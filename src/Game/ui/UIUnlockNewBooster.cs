namespace Kivo;

/// <summary>The new booster: the panel that announces a booster on the level where it unlocks.</summary>
public class UIUnlockNewBooster : Component
{
    public GameObject pnlUnlockNewBooster = null!;
}
