namespace TidyPuzzle.Engine.Diagnostics;

/// <summary>
/// The runtime's debug log: plain lines with a category and a level. Sinks (a file, the
/// console of the host, a test's capture) subscribe; nothing in the game depends on what
/// is written.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _sinks = [];
    private Func<long> _frame = static () => 0;

    /// <summary>Lets the runtime stamp each line with its frame number.</summary>
    public void UseFrameSource(Func<long> frame) => _frame = frame;

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void RemoveSink(Action<LogEntry> sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string category, string message)
    {
        var entry = new LogEntry(_frame(), level, category, message);
        for (var i = 0; i < _sinks.Count; i++)
        {
            // A console whose reader has gone away (a closed pipe) must not stop the game:
            // that sink is dropped, the others go on.
            try
            {
                _sinks[i](entry);
            }
            catch (IOException)
            {
                _sinks.RemoveAt(i--);
            }
        }
    }

    public void Debug(string category, string message) => Write(LogLevel.Debug, category, message);

    public void Info(string category, string message) => Write(LogLevel.Info, category, message);

    public void Warning(string category, string message) => Write(LogLevel.Warning, category, message);

    public void Error(string category, string message) => Write(LogLevel.Error, category, message);
}
