namespace Kivo;

/// <summary>The kind of a booster or a reward.</summary>
public enum Item
{
    None = 0,
    Coin = 1,
    VipToolbox = 2,
    Magnet = 3,
}
