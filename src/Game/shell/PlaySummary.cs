/// <summary>
/// The play history level by level: attempts started, wins, losses and the mean play time of the attempts that
/// ended. A loss followed by a second chance and a win counts as both, as the game reported both.
/// </summary>
public sealed class PlaySummary
{
    private readonly SortedDictionary<int, LevelPlays> levels = [];

    /// <summary>Each level's figures, lowest level first.</summary>
    public IReadOnlyDictionary<int, LevelPlays> Levels => levels;

    /// <summary>The days' puzzles, all days together.</summary>
    public LevelPlays Daily { get; } = new();

    /// <summary>
    /// Lines that are not play events (damaged, cut short by a crash, or from elsewhere) or hold what no play makes: a
    /// level below 1 or a negative play time. They are counted, never summed.
    /// </summary>
    public int SkippedLines { get; private set; }

    public static PlaySummary Of(IEnumerable<string> lines)
    {
        var summary = new PlaySummary();
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            var played = PlayEvent.Parse(line);
            if (played is { Level: >= 1 and var level, PlayTime: null or >= 0f }) summary.Add(level, played);
            else if (played is { Level: null, PlayTime: null or >= 0f } && summary.AddDaily(played)) continue;
            else summary.SkippedLines++;
        }
        return summary;
    }

    private void Add(int level, PlayEvent played)
    {
        if (!levels.TryGetValue(level, out var plays)) levels[level] = plays = new LevelPlays();
        if (!Count(plays, played, PlayEvent.Started, PlayEvent.Complete, PlayEvent.Failed)) SkippedLines++;
    }

    private bool AddDaily(PlayEvent played) => Count(Daily, played, PlayEvent.DailyStarted, PlayEvent.DailyComplete, PlayEvent.DailyFailed);

    private static bool Count(LevelPlays plays, PlayEvent played, string started, string complete, string failed)
    {
        if (played.Event == started)
        {
            plays.Plays++;
        }
        else if (played.Event == complete)
        {
            plays.Wins++;
            plays.Ended(played.PlayTime);
        }
        else if (played.Event == failed)
        {
            plays.Losses++;
            plays.Ended(played.PlayTime);
        }
        else
        {
            return false;
        }
        return true;
    }
}

/// <summary>One level's figures in the play history.</summary>
public sealed class LevelPlays
{
    private double timeSum;
    private int timed;

    public int Plays { get; internal set; }
    public int Wins { get; internal set; }
    public int Losses { get; internal set; }

    /// <summary>The mean play time in seconds of the wins and losses, or null when none ended.</summary>
    public double? MeanTime => timed == 0 ? null : timeSum / timed;

    internal void Ended(float? playTime)
    {
        if (playTime is not { } t) return;
        timeSum += t;
        timed++;
    }
}
