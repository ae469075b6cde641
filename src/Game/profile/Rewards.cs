namespace Kivo;

/// <summary>A list of rewards handed out together.</summary>
public class Rewards
{
    public List<Reward> rewards = [];
}
