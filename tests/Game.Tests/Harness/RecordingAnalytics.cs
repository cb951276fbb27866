/*
 * Keeps each analytics call as a RecordedEvent and then passes it to the journal writer of the
 * matching service. Calls to both services go into one list, so a test can read their order across
 * services. Logged events are kept only while collection is on; the other kinds are kept
 * regardless. One lock guards the list and the collection flag.
 */
using TidyPuzzle.Engine.Services.Analytics;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// Both analytics services as the desktop has them (lines of analytics.jsonl through the
/// real journal writers), with every call also kept in a list for the test to read.
/// </summary>
public sealed class RecordingAnalytics(AnalyticsJournal journal) : IEventAnalytics, IProgressionAnalytics
{
    private readonly JournalEventAnalytics _events = new(journal);
    private readonly JournalProgressionAnalytics _progression = new(journal);
    /// <summary>
    /// Guards _calls and _collecting; it is held only for the read or write itself, not while a
    /// journal writer runs.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly List<RecordedEvent> _calls = [];
    /// <summary>
    /// Collection counts as on until a call turns it off.
    /// </summary>
    private bool _collecting = true;

    public IReadOnlyList<RecordedEvent> Calls
    {
        get
        {
            lock (_gate)
            {
                // A copy, so a list already read does not grow with later calls and can be walked
                // without the lock.
                return [.. _calls];
            }
        }
    }

    /// <summary>Design event ids, in order.</summary>
    public IReadOnlyList<string> DesignEvents => [.. Calls.Where(c => c.Kind == "design").Select(c => c.Text)];

    /// <summary>Logged events as "name|parameter|value", in order (only those sent while collection was on).</summary>
    public IReadOnlyList<string> LoggedEvents => [.. Calls.Where(c => c.Kind == "event").Select(c => c.Text)];

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Add("events", "dependency-check", "");
        return _events.CheckAndFixDependenciesAsync();
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (_gate)
        {
            _collecting = enabled;
        }

        // Goes through Add, not AddEvent, so switching collection off is itself recorded.
        Add("events", "collection", enabled ? "on" : "off");
        _events.SetAnalyticsCollectionEnabled(enabled);
    }

    public void SetUserProperty(string name, string value)
    {
        Add("events", "user-property", $"{name}={value}");
        _events.SetUserProperty(name, value);
    }

    public void SetUserId(string id)
    {
        Add("events", "user-id", id);
        _events.SetUserId(id);
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        // Whole timeout in seconds, so 30 minutes reads "1800".
        Add("events", "session-timeout", timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _events.SetSessionTimeoutDuration(timeout);
    }

    public void LogEvent(string name, string parameterName, long value)
    {
        AddEvent(name, parameterName, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _events.LogEvent(name, parameterName, value);
    }

    public void LogEvent(string name, string parameterName, double value)
    {
        // The invariant culture keeps the text the same on every machine: 0.5 is "0.5", never
        // "0,5".
        AddEvent(name, parameterName, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Forwarded even when collection is off; the flag here decides only what the list keeps,
        // and the writer was given the same setting.
        _events.LogEvent(name, parameterName, value);
    }

    public void LogEvent(string name, string parameterName, string value)
    {
        AddEvent(name, parameterName, value);
        _events.LogEvent(name, parameterName, value);
    }

    public void Initialize()
    {
        Add("progression", "initialize", "");
        _progression.Initialize();
    }

    public void ProgressionEvent(ProgressionStatus status, string id, int? score = null)
    {
        // A missing score is written "-", which keeps it apart from a score of 0:
        // "Start|TidyLevel3|-" against "Start|TidyLevel3|0".
        Add("progression", "progression", $"{status}|{id}|{score?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"}");
        _progression.ProgressionEvent(status, id, score);
    }

    public void DesignEvent(string id)
    {
        Add("progression", "design", id);
        _progression.DesignEvent(id);
    }

    /// <summary>
    /// The three LogEvent overloads meet here with their value already turned to text; with
    /// collection off nothing is added.
    /// </summary>
    private void AddEvent(string name, string parameter, string value)
    {
        bool collecting;
        lock (_gate)
        {
            collecting = _collecting;
        }

        if (collecting)
        {
            Add("events", "event", $"{name}|{parameter}|{value}");
        }
    }

    private void Add(string service, string kind, string text)
    {
        lock (_gate)
        {
            _calls.Add(new RecordedEvent(service, kind, text));
        }
    }
}
