namespace Kivo.BoltBurst;

/// <summary>A level as its file describes it: the difficulty and the toolboxes in dealing order.</summary>
[Serializable]
public class LevelData
{
    public LevelType levelType;
    public List<Box> boxes = [];
}
