/*
 * Turns progression and design calls into journal lines under one service name, leaving the
 * locking, time stamping and file writing to the shared journal.
 */
namespace TidyPuzzle.Engine.Services.Analytics;

/// <summary>The desktop's progression analytics: every call becomes a line of the <see cref="AnalyticsJournal"/>.</summary>
public sealed class JournalProgressionAnalytics(AnalyticsJournal journal) : IProgressionAnalytics
{
    private const string Service = "progression";

    public void Initialize() => journal.Record(Service, "initialize", _ => { });

    public void ProgressionEvent(ProgressionStatus status, string id, int? score = null)
    {
        // Checked before recording, so a null id throws and leaves no line behind.
        ArgumentNullException.ThrowIfNull(id);
        journal.Record(Service, "progression", w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteString("id", id);
            // A null score leaves the field out, while a score of 0 is written.
            if (score is { } s)
            {
                w.WriteNumber("score", s);
            }
        });
    }

    public void DesignEvent(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        journal.Record(Service, "design", w => w.WriteString("id", id));
    }
}
