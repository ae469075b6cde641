/// <summary>The game's one point of contact with analytics: level start, completion and failure, and the day's puzzle's.</summary>
public class Bridge : Singleton<Bridge>
{
    /// <summary>The service the events go to; desktop builds keep them in memory.</summary>
    public static IAnalyticsService Service { get; set; } = new LocalAnalytics();

    protected override void Awake()
    {
        base.Awake();
        Service.Setup();
        World.Log.Info("Init Bridge");
    }

    public void LogGameStart(int level, int currentCoin)
    {
        var parameters = new Dictionary<string, object> { ["coin"] = currentCoin };
        Service.MissionStarted(level, parameters);
    }

    public void LogGameComplete() => Service.MissionComplete(null);

    public void LogGameFailed() => Service.MissionFailed(new Dictionary<string, object>());

    public void LogDailyStart(string day) => Service.Daily(PlayEvent.DailyStarted, day);

    public void LogDailyComplete(string day) => Service.Daily(PlayEvent.DailyComplete, day);

    public void LogDailyFailed(string day) => Service.Daily(PlayEvent.DailyFailed, day);
}
