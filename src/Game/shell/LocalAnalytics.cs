/// <summary>Keeps the analytics events of this run in memory; stands in for the publisher's service on desktop.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = [];

    public IReadOnlyList<AnalyticsEvent> Events => events;
    public int SetupCalls { get; private set; }

    public void Setup() => SetupCalls++;

    public void MissionStarted(int level, IReadOnlyDictionary<string, object>? parameters) =>
        events.Add(new AnalyticsEvent("mission_started", level, parameters));

    public void MissionComplete(IReadOnlyDictionary<string, object>? parameters) =>
        events.Add(new AnalyticsEvent("mission_complete", null, parameters));

    public void MissionFailed(IReadOnlyDictionary<string, object>? parameters) =>
        events.Add(new AnalyticsEvent("mission_failed", null, parameters));

    public void Daily(string eventName, string day) =>
        events.Add(new AnalyticsEvent(eventName, null, new Dictionary<string, object> { [PlayEvent.DateParameter] = day }));
}

/// <summary>One analytics event: its name, the level for a start, and its parameter map (null when absent).</summary>
public sealed record AnalyticsEvent(string Name, int? Level, IReadOnlyDictionary<string, object>? Parameters);
