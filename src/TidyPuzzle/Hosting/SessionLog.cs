using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Where the runtime's log goes in a real session: every line to &lt;data&gt;/logs/session.log,
/// warnings and errors also to the standard error stream, and the last lines kept for a
/// crash report.
/// </summary>
internal sealed class SessionLog : IDisposable
{
    private const int RecentLines = 60;

    private readonly Queue<string> _recent = new();
    private readonly StreamWriter? _file;
    private readonly TextWriter _console;

    public SessionLog(string dataFolder, TextWriter console)
    {
        _console = console;
        var path = Path.Combine(dataFolder, "logs", "session.log");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"TidyPuzzle: the log file '{path}' cannot be written ({e.Message}); logging to this console only.");
        }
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
        _file?.WriteLine(line);
        if (entry.Level >= LogLevel.Warning)
        {
            _console.WriteLine(line);
        }
    }

    public void Dispose() => _file?.Dispose();
}
