/*
 * Checks that a window placement survives being saved and loaded, and that loading without a
 * usable file gives null. A sink collects log entries from construction on, so the tests can tell
 * a quiet null from one with a warning.
 */
using TidyPuzzle.Engine.Desktop.Windowing;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Desktop.Tests.Windowing;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly List<LogEntry> _entries = [];

    public WindowPlacementTests() => _log.AddSink(_entries.Add);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SaveThenLoad_GivesThePlacementBack()
    {
        // Nothing creates this subfolder beforehand, so saving has to.
        var data = _folder.File("data");
        // The negative X must come back unchanged.
        var placement = new WindowPlacement(-30, 40, 540, 960, Fullscreen: true);

        placement.Save(data, _log);

        Assert.Equal(placement, WindowPlacement.Load(data, _log));
        Assert.Empty(_entries);
    }

    [Fact]
    public void Load_WithoutAFile_IsNullAndQuiet()
    {
        Assert.Null(WindowPlacement.Load(_folder.Path, _log));
        Assert.Empty(_entries);
    }

    /// <summary>
    /// Broken syntax, valid JSON with a zero width, and a JSON null each give null and a single
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"x":0,"y":0,"width":0,"height":960,"fullscreen":false}""")]
    [InlineData("null")]
    public void Load_UnusableFile_IsNullWithAWarningNamingIt(string content)
    {
        File.WriteAllText(_folder.File(WindowPlacement.FileName), content);

        Assert.Null(WindowPlacement.Load(_folder.Path, _log));
        var warning = Assert.Single(_entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(WindowPlacement.FileName, warning.Message, StringComparison.Ordinal);
    }
}
