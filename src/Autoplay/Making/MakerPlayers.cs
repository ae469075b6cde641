using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// The players a made level is measured with: the smart player, who must win every run, and the player whose win
/// rate is tuned to the difficulty's band, with that band.
/// </summary>
public sealed class MakerPlayers
{
    /// <summary>The player a level's difficulty is tuned for, with its bands.</summary>
    public static MakerPlayers Default { get; } = new(() => new CasualStrategy(), type => DifficultyBand.Of(DifficultyTargets.Casual, type));

    private readonly Func<PlayStrategy> target;
    private readonly Func<LevelType, DifficultyBand> bands;

    public MakerPlayers(Func<PlayStrategy> target, Func<LevelType, DifficultyBand> bands)
    {
        this.target = target;
        this.bands = bands;
    }

    /// <summary>A new target player (players keep scratch state, so each measure gets its own).</summary>
    public PlayStrategy Target() => target();

    public DifficultyBand Band(LevelType type) => bands(type);
}
