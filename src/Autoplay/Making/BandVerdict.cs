namespace BoltBurst.Autoplay;

/// <summary>Where the target player's win rate on a candidate stands against the difficulty's band.</summary>
public enum BandVerdict
{
    /// <summary>Not known yet: more runs are needed.</summary>
    Undecided,

    /// <summary>Won too often: the level is too easy for its difficulty.</summary>
    TooEasy,

    /// <summary>In the band.</summary>
    Inside,

    /// <summary>Lost too often: too hard for its difficulty.</summary>
    TooHard,
}
