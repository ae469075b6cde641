namespace Kivo.BoltBurst;

/// <summary>The state of play of the level on the board.</summary>
public enum GameplayStatus
{
    None = 0,
    Playing = 1,
    Pause = 2,
    Win = 3,
    Lose = 4,
}
