namespace Kivo.BoltBurst;

/// <summary>The colour of a toolbox, a chain segment and a level file's toolbox entry; the names double as material names.</summary>
public enum ColorEnum
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Pink = 3,
    Red = 4,
    Violet = 5,
    Yellow = 6,
    Cyan = 7,
}
