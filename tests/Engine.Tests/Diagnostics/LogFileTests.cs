using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Writers => ["log file", "analytics journal"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void PastItsLimit_TheFileKeepsTheNewestLinesAndOneOlderPart(string writer)
    {
        const int Limit = 4000;
        var path = _folder.File(writer == "log file" ? "session.log" : "analytics.jsonl");
        var log = new LogCapture();
        Action<int> write;
        IDisposable? file = null;
        if (writer == "log file")
        {
            var logFile = LogFile.Open(path, _ => Assert.Fail("the file should not go quiet"), Limit);
            file = logFile;
            write = i => logFile.Write($"line {i} " + new string('x', 40));
        }
        else
        {
            var journal = new AnalyticsJournal(path, TimeProvider.System, log.Log, Limit);
            write = i => journal.Record("events", "event", w => w.WriteNumber("line", i));
        }

        for (var i = 0; i < 1000; i++)
        {
            write(i);
        }

        file?.Dispose();
        var older = FileRotation.OlderPart(path);
        Assert.InRange(new FileInfo(path).Length, 1, Limit);
        Assert.InRange(new FileInfo(older).Length, 1, Limit);
        Assert.Contains("999", File.ReadLines(path).Last(), StringComparison.Ordinal);

        // Nothing between the parts is lost: the older part ends where the newer begins.
        var lastOlder = File.ReadLines(older).Last();
        var firstNewer = File.ReadLines(path).First();
        Assert.Equal(Number(lastOlder) + 1, Number(firstNewer));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void FullDisk_GoesQuietOnceAndNeverThrows()
    {
        // Every write to this device fails as on a full disk.
        var path = _folder.File("session.log");
        File.CreateSymbolicLink(path, "/dev/full");
        var reasons = new List<string>();

        var file = LogFile.Open(path, reasons.Add);
        for (var i = 0; i < 50; i++)
        {
            file.Write("a line that does not fit");
        }

        file.Dispose();
        file.Dispose();

        var reason = Assert.Single(reasons);
        Assert.Contains("session.log", reason, StringComparison.Ordinal);
    }

    private static int Number(string line)
    {
        var digits = new string(line[line.IndexOf("line", StringComparison.Ordinal)..].SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
        return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }
}
