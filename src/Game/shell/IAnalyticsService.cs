/// <summary>The publisher's analytics service as the game sees it: a set-up call and three mission events.</summary>
public interface IAnalyticsService
{
    void Setup();
    void MissionStarted(int level, IReadOnlyDictionary<string, object>? parameters);
    void MissionComplete(IReadOnlyDictionary<string, object>? parameters);
    void MissionFailed(IReadOnlyDictionary<string, object>? parameters);
}
