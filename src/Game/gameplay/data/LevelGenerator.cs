namespace Kivo.BoltBurst;

/// <summary>Holds a level record while a level is authored in a scene; it does nothing in play.</summary>
public class LevelGenerator : Component
{
    public bool genLevel;
    public int levelIndex;
    public LevelData levelData = new();
}
