using System.Globalization;
using System.Text.Json;

namespace TidyPuzzle.Engine.Services.Analytics;

/// <summary>
/// The desktop's event analytics: settings and events become lines of the
/// <see cref="AnalyticsJournal"/>. The start-up check has nothing to fix here and reports
/// the service available. Collection starts on, as a freshly installed service's does.
/// </summary>
public sealed class JournalEventAnalytics(AnalyticsJournal journal) : IEventAnalytics
{
    private const string Service = "events";

    private volatile bool _collecting = true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        journal.Record(Service, "dependency-check", w => w.WriteString("result", nameof(DependencyStatus.Available)));
        return Task.FromResult(DependencyStatus.Available);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        journal.Record(Service, "collection", w => w.WriteBoolean("enabled", enabled));
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        journal.Record(Service, "user-property", w =>
        {
            w.WriteString("name", name);
            w.WriteString("value", value);
        });
    }

    public void SetUserId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        journal.Record(Service, "user-id", w => w.WriteString("id", id));
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout) =>
        journal.Record(Service, "session-timeout", w => w.WriteNumber("seconds", timeout.TotalSeconds));

    public void LogEvent(string name, string parameterName, long value) => Event(name, parameterName, w => w.WriteNumber("value", value));

    // JSON has no NaN or infinity; such a value is kept as its text rather than dropped.
    public void LogEvent(string name, string parameterName, double value) =>
        Event(name, parameterName, w =>
        {
            if (double.IsFinite(value))
            {
                w.WriteNumber("value", value);
            }
            else
            {
                w.WriteString("value", value.ToString(CultureInfo.InvariantCulture));
            }
        });

    public void LogEvent(string name, string parameterName, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Event(name, parameterName, w => w.WriteString("value", value));
    }

    private void Event(string name, string parameterName, Action<Utf8JsonWriter> value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameterName);
        if (!_collecting)
        {
            return;
        }

        journal.Record(Service, "event", w =>
        {
            w.WriteString("name", name);
            w.WriteString("parameter", parameterName);
            value(w);
        });
    }
}
