using System.Runtime.CompilerServices;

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

    public void Write(LogLevel level, string category, string message) => Write(level, category, message, null);

    public void Debug(string category, string message) => Write(LogLevel.Debug, category, message);

    public void Info(string category, string message) => Write(LogLevel.Info, category, message);

    /// <summary>A warning, with the type and member that raised it, so a player's log says where to look.</summary>
    public void Warning(string category, string message, [CallerMemberName] string member = "", [CallerFilePath] string file = "") =>
        Write(LogLevel.Warning, category, message, Caller(member, file));

    /// <summary>An error, with the type and member that raised it.</summary>
    public void Error(string category, string message, [CallerMemberName] string member = "", [CallerFilePath] string file = "") =>
        Write(LogLevel.Error, category, message, Caller(member, file));

    // The file is named after its type; only its name is kept, never the machine's path.
    private static string? Caller(string member, string file) =>
        member.Length == 0 ? null : Path.GetFileNameWithoutExtension(file.Replace('\\', '/').Split('/')[^1]) + "." + member;

    private void Write(LogLevel level, string category, string message, string? caller)
    {
        var entry = new LogEntry(_frame(), level, category, message, caller);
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

}
