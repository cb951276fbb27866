/*
 * Checks the analytics journal through the two front ends that write to it, one for progression
 * and design events and one for general events. The first two tests make calls and then read the
 * file back as one JSON object per line, in call order. A fake clock fixes the time stamps, a
 * temporary folder holds the file, and a captured log shows that events reach the debug log even
 * when the file cannot be written.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Services;

public sealed class AnalyticsJournalTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 5, 1, 8, 30, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    private AnalyticsJournal Journal(string? path = null) =>
        new(path ?? _folder.File(AnalyticsJournal.FileName), _clock, _log.Log);

    /// <summary>
    /// Reads the default journal path only, so a test that passes its own path must read that file
    /// itself. A line that is not complete JSON makes the parse throw.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.ReadAllLines(_folder.File(AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void ProgressionAndDesignEvents_BecomeStampedJsonLines()
    {
        var progression = new JournalProgressionAnalytics(Journal());
        progression.Initialize();
        progression.ProgressionEvent(ProgressionStatus.Start, "TidyLevel12", 0);
        _clock.Advance(TimeSpan.FromSeconds(42));
        progression.ProgressionEvent(ProgressionStatus.Complete, "TidyLevel12", 1);
        progression.ProgressionEvent(ProgressionStatus.Fail, "HexagonPuzzleLevel");
        progression.DesignEvent("Tidy Puzzle:1.0.0:GameSceneLoaded:TidyLeft");

        var lines = Lines();
        // Initialize writes a line too, so index 0 is that line and the three progression events
        // sit at 1 to 3.
        Assert.Equal(5, lines.Count);
        Assert.Equal("2026-05-01T08:30:00+00:00", lines[1].GetProperty("time").GetString());
        Assert.Equal("2026-05-01T08:30:42+00:00", lines[2].GetProperty("time").GetString());
        Assert.Equal(["initialize", "progression", "progression", "progression", "design"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("Complete", lines[2].GetProperty("status").GetString());
        Assert.Equal(1, lines[2].GetProperty("score").GetInt32());
        // The Fail call passed no score, so the property must be absent rather than written as
        // zero.
        Assert.False(lines[3].TryGetProperty("score", out _));
        Assert.Equal("Tidy Puzzle:1.0.0:GameSceneLoaded:TidyLeft", lines[4].GetProperty("id").GetString());

        // The debug log carries the same lines.
        Assert.Equal(5, _log.Entries.Count(e => e.Category == "Analytics"));
    }

    [Fact]
    public async Task EventAnalytics_RecordsSettingsAndDropsEventsWhileCollectionIsOff()
    {
        var events = new JournalEventAnalytics(Journal());
        events.SetAnalyticsCollectionEnabled(false);
        // Dropped, because collection is off. The switch itself and the dependency check below are
        // still recorded, which is why both appear in the expected list.
        events.LogEvent("Tidy Level", "Level Start", 3);

        Assert.Equal(DependencyStatus.Available, await events.CheckAndFixDependenciesAsync());
        events.SetAnalyticsCollectionEnabled(true);
        events.SetUserProperty("sign_up_method", "Email");
        events.SetUserId("UserTidy Puzzle");
        events.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        events.LogEvent("Tidy Level", "Level Complete", 12);
        events.LogEvent("Mini Game", "Selected", "OddOneOut");
        events.LogEvent("Merge", "Ratio", double.NaN);

        var lines = Lines();
        Assert.Equal(
            ["collection", "dependency-check", "collection", "user-property", "user-id", "session-timeout", "event", "event", "event"],
            lines.Select(l => l.GetProperty("event").GetString()));
        // 30 minutes are written as seconds: 30 × 60 = 1800.
        Assert.Equal(1800, lines[5].GetProperty("seconds").GetDouble());
        Assert.Equal("Level Complete", lines[6].GetProperty("parameter").GetString());
        Assert.Equal(12, lines[6].GetProperty("value").GetInt64());
        Assert.Equal("OddOneOut", lines[7].GetProperty("value").GetString());
        // JSON has no number for NaN, so the value is written as a string.
        Assert.Equal("NaN", lines[8].GetProperty("value").GetString());
    }

    [Fact]
    public void FailingFile_NeverThrowsAndIsReportedOncePerStreak()
    {
        // A folder stands where the journal file should be.
        var path = _folder.File("blocked.jsonl");
        Directory.CreateDirectory(path);
        var progression = new JournalProgressionAnalytics(Journal(path));

        progression.DesignEvent("one");
        progression.DesignEvent("two");
        // Two failed writes make one warning, while both events still go to the debug log at Info
        // level.
        Assert.Single(_log.At(LogLevel.Warning));
        Assert.Equal(2, _log.At(LogLevel.Info).Count(e => e.Category == "Analytics"));

        // With the folder gone, the same journal object can create its file, and the log tells
        // that writing has recovered.
        Directory.Delete(path);
        progression.DesignEvent("three");
        Assert.Contains("three", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains(_log.Entries, e => e.Message.Contains("works again", StringComparison.Ordinal));
    }
}
