namespace Kivo.BoltBurst;

/// <summary>One toolbox of a level file: its colour and the screws it holds.</summary>
[Serializable]
public class Box
{
    public ColorEnum color;
    public int totalBullet;
}
