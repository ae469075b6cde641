/// <summary>The publisher's analytics service as the game sees it: a set-up call, three mission events, and the day's
/// puzzle started, won or lost (one of the <see cref="PlayEvent"/> daily names, with the puzzle's date).</summary>
public interface IAnalyticsService
{
    void Setup();
    void MissionStarted(int level, IReadOnlyDictionary<string, object>? parameters);
    void MissionComplete(IReadOnlyDictionary<string, object>? parameters);
    void MissionFailed(IReadOnlyDictionary<string, object>? parameters);
    void Daily(string eventName, string day);
}
