namespace Kivo.BoltBurst;

/// <summary>
/// What a break gives back: its pop, a small shake of the view, and for breaks that come within a second of each other a
/// streak, shown as "x2", "x3"... rising from the break with a chime that climbs with it.
/// </summary>
public class BreakFeedback : Component
{
    public ScreenShake? shake;
    public List<StreakLabel> labels = [];

    [NotCloned] private readonly BreakStreak streak = new();
    [NotCloned] private int nextLabel;

    /// <summary>The streak the last break made (1 for a lone break, 0 before any).</summary>
    public int Streak => streak.Count;

    /// <summary>A segment broke at <paramref name="position"/>.</summary>
    public void OnBreak(Vector3 position)
    {
        var count = streak.Break(World.Clock.Time);
        var audio = AudioController.instance;
        audio?.PlaySoundBreak();
        shake?.Shake();
        if (count < 2) return;
        audio?.PlaySoundStreak(count);
        if (labels.Count == 0) return;
        // the newer count takes the place of one still rising there, so "x6" never lands on "x5"
        foreach (var label in labels)
        {
            if (label.Covers(position)) label.GameObject.SetActive(false);
        }
        labels[nextLabel].Show(count, position);
        nextLabel = (nextLabel + 1) % labels.Count;
    }

    /// <summary>A new board: no streak carries over, nothing rises and the view is at rest.</summary>
    public void Clear()
    {
        streak.Reset();
        foreach (var label in labels) label.GameObject.SetActive(false);
        shake?.Stop();
    }
}
