/*
 * Checks that Log names the calling type and member on warnings and errors and leaves the caller
 * null on info and debug entries. Each case writes one message through Raise, catches it with a
 * sink and compares both the entry's fields and its text.
 */
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Theory]
    [InlineData(LogLevel.Warning, "LogTests.Raise")]
    [InlineData(LogLevel.Error, "LogTests.Raise")]
    [InlineData(LogLevel.Info, null)]
    [InlineData(LogLevel.Debug, null)]
    public void Entry_OfAWarningOrAnError_NamesTheTypeAndMemberThatWroteIt(LogLevel level, string? caller)
    {
        var log = new Log();
        var entries = new List<LogEntry>();
        log.AddSink(entries.Add);

        Raise(log, level);

        var entry = Assert.Single(entries);
        Assert.Equal(caller, entry.Caller);
        Assert.Equal("the tray is upside down", entry.Message);
        // Only the end is compared, so whatever the text puts before the source stays free to
        // change.
        Assert.EndsWith(caller is null ? "Test: the tray is upside down" : $"Test: the tray is upside down (at {caller})", entry.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The class and method names are part of the expected "LogTests.Raise", so renaming either
    /// breaks the warning and error cases.
    /// </summary>
    private static void Raise(Log log, LogLevel level)
    {
        switch (level)
        {
            case LogLevel.Warning:
                log.Warning("Test", "the tray is upside down");
                break;
            case LogLevel.Error:
                log.Error("Test", "the tray is upside down");
                break;
            case LogLevel.Info:
                log.Info("Test", "the tray is upside down");
                break;
            default:
                log.Debug("Test", "the tray is upside down");
                break;
        }
    }
}
