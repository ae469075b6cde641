namespace Kivo;

/// <summary>An amount of one kind of item handed to the player.</summary>
public class Reward
{
    public Item type;
    public int value;

    public Reward()
    {
    }

    public Reward(Item type, int value)
    {
        this.type = type;
        this.value = value;
    }
}
