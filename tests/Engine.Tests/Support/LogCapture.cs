using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Tests.Support;

/// <summary>A log whose lines a test can read back.</summary>
public sealed class LogCapture
{
    public LogCapture() => Log.AddSink(Entries.Add);

    public Log Log { get; } = new();

    public List<LogEntry> Entries { get; } = [];

    public IEnumerable<LogEntry> At(LogLevel level) => Entries.Where(e => e.Level == level);
}
