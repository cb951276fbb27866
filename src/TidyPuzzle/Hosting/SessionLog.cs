using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Where the runtime's log goes in a real session: every line to &lt;data&gt;/logs/session.log
/// (rotated, and quiet for the rest of the run once it cannot be written), warnings and
/// errors also to the standard error stream, and the last lines kept for a crash report.
/// </summary>
internal sealed class SessionLog : IDisposable
{
    private const int RecentLines = 60;

    private readonly Queue<string> _recent = new();
    private readonly LogFile _file;
    private readonly TextWriter _console;

    public SessionLog(string dataFolder, TextWriter console)
    {
        _console = console;
        _file = LogFile.Open(Path.Combine(dataFolder, "logs", "session.log"), reason => console.WriteLine("TidyPuzzle: " + reason));
    }

    public IReadOnlyList<string> Recent => [.. _recent];

    public void Write(LogEntry entry)
    {
        var line = entry.ToString();
        if (_recent.Count == RecentLines)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(line);
        _file.Write(line);
        if (entry.Level >= LogLevel.Warning)
        {
            _console.WriteLine(line);
        }
    }

    public void Dispose() => _file.Dispose();
}
