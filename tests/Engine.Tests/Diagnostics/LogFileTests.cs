/*
 * Runs the two size-limited writers, LogFile and AnalyticsJournal, against real files in a
 * temporary folder and checks how they rotate into a current file and one older part, whose path
 * comes from FileRotation.OlderPart. Two theories take the writer's name from Writers and branch
 * on it, so both writers must meet the same assertions. Number reads the counter back out of a
 * written line, which lets the tests prove order and continuity across the two parts. The two
 * facts cover LogFile alone: a second start on the same path, and a device that refuses every
 * write.
 */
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
        // A log line is about 50 bytes, so the 1000 writes below come to some 50,000 bytes and
        // cross this limit many times, not just once.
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

        // Only the log-file branch sets file, so for the journal this does nothing and its lines
        // must already be on disk when the lengths are read.
        file?.Dispose();
        var older = FileRotation.OlderPart(path);
        Assert.InRange(new FileInfo(path).Length, 1, Limit);
        Assert.InRange(new FileInfo(older).Length, 1, Limit);
        Assert.Contains("999", File.ReadLines(path).Last(), StringComparison.Ordinal);

        // Nothing between the parts is lost: the older part ends where the newer begins.
        var lastOlder = File.ReadLines(older).Last();
        var firstNewer = File.ReadLines(path).First();
        Assert.Equal(Number(lastOlder) + 1, Number(firstNewer));
        // Many rotations still leave two files, so each rotation has to replace the older part
        // instead of adding another.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void NextStart_KeepsThePreviousRunsLogAsTheOlderPart()
    {
        var path = _folder.File("session.log");
        var crashed = LogFile.Open(path, _ => Assert.Fail("the file should not go quiet"));
        crashed.Write("line 1 of the run that crashed");
        crashed.Dispose();

        using var next = LogFile.Open(path, _ => Assert.Fail("the file should not go quiet"));
        next.Write("line 1 of the next run");

        Assert.Equal(["line 1 of the run that crashed"], File.ReadAllLines(FileRotation.OlderPart(path)));
        Assert.Equal(["line 1 of the next run"], File.ReadAllLines(path));
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void FileFarPastItsLimit_KeepsOnlyItsLastPartWholeLines(string writer)
    {
        const int Limit = 4000;
        var path = _folder.File(writer == "log file" ? "session.log" : "analytics.jsonl");
        // About a million bytes, some 250 times the limit, written without either writer so that
        // neither had a chance to rotate on the way.
        File.WriteAllLines(path, Enumerable.Range(0, 20_000).Select(i => $"line {i} " + new string('x', 40)));

        if (writer == "log file")
        {
            // Opening is enough to make LogFile cut the old content down; the journal in the other
            // branch is given one record to write first.
            LogFile.Open(path, _ => Assert.Fail("the file should not go quiet"), Limit).Dispose();
        }
        else
        {
            new AnalyticsJournal(path, TimeProvider.System, new LogCapture().Log, Limit).Record("events", "event", w => w.WriteNumber("line", 20_000));
        }

        var older = File.ReadAllLines(FileRotation.OlderPart(path));
        // The last lines take 51 characters and a line end, so dropping a partly cut first line
        // costs less than 60 bytes.
        Assert.InRange(new FileInfo(FileRotation.OlderPart(path)).Length, Limit - 60, Limit);
        Assert.Equal(19_999, Number(older[^1]));
        Assert.StartsWith("line ", older[0], StringComparison.Ordinal);
        // Proves there is no gap inside the part: if 76 lines are kept, the first must be 19,999 -
        // 76 + 1 = 19,924.
        Assert.Equal(Number(older[^1]) - older.Length + 1, Number(older[0]));
        Assert.False(File.Exists(FileRotation.OlderPart(path) + ".tmp"));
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
        // A second Dispose must neither throw nor report again; the single reason below covers the
        // 50 writes and both calls.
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
