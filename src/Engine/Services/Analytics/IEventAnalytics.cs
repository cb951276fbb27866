namespace TidyPuzzle.Engine.Services.Analytics;

/// <summary>Named events with one parameter, plus the settings of the analytics session.</summary>
public interface IEventAnalytics
{
    /// <summary>
    /// The start-up check. Its task may complete on a worker thread; the continuation should
    /// only call this service, which is safe from any thread.
    /// </summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>While off, events are dropped; settings are still taken.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string id);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name, string parameterName, long value);

    void LogEvent(string name, string parameterName, double value);

    void LogEvent(string name, string parameterName, string value);
}
