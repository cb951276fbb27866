using System.Text;
using System.Text.Json;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Services.Analytics;

/// <summary>
/// Where the desktop's analytics go instead of a server: one JSON object per line in a file
/// (usually &lt;data&gt;/analytics.jsonl), stamped with the time, and the same line in the debug
/// log. A failing file is reported once per run of failures and never stops the game. It
/// lives across runs, so past its limit it is rotated (<see cref="FileRotation"/>).
/// Safe from any thread, since the start-up check of the event service may finish on one.
/// </summary>
public sealed class AnalyticsJournal(string filePath, TimeProvider clock, Log log, long limit = FileRotation.DefaultLimit)
{
    /// <summary>The journal's usual name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private const string Category = "Analytics";

    private readonly Lock _gate = new();
    private bool _failing;

    public string FilePath { get; } = Path.GetFullPath(filePath);

    /// <summary>Appends one line: time, service, event, then the fields that <paramref name="fields"/> writes.</summary>
    public void Record(string service, string eventName, Action<Utf8JsonWriter> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        lock (_gate)
        {
            var line = Line(service, eventName, fields);
            log.Info(Category, line);
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                if (stream.Length > 0 && stream.Length + bytes.Length > limit)
                {
                    stream.Dispose();
                    FileRotation.Rotate(FilePath, limit);
                    stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                }

                using (stream)
                {
                    stream.Write(bytes);
                }

                if (_failing)
                {
                    _failing = false;
                    log.Info(Category, $"writing to {FilePath} works again");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failing)
                {
                    _failing = true;
                    log.Warning(Category, $"could not write to {FilePath} ({e.Message}); events go only to this log until it works again");
                }
            }
        }
    }

    private string Line(string service, string eventName, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.GetUtcNow());
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            fields(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
