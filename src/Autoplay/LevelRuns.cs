using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>One level's runs by the three players, over the same seeds as far as each went.</summary>
public sealed record LevelRuns(LevelResult Random, LevelResult Casual, LevelResult Smart)
{
    public int Level => Smart.Level;
    public LevelType Type => Smart.Type;

    /// <summary>The runs of the player called <paramref name="player"/>.</summary>
    public LevelResult Of(string player) => player switch
    {
        PlayStrategy.RandomName => Random,
        PlayStrategy.CasualName => Casual,
        PlayStrategy.SmartName => Smart,
        _ => throw new ArgumentException($"There is no player called '{player}'.", nameof(player)),
    };
}
