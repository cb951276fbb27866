/*
 * Checks MoveJSON.Copy, which brings the level file from the packaged folder into the data folder
 * and reports whether a readable copy is there afterwards. A row of Starts gives what lies in both
 * folders beforehand and what must hold after one call: the returned flag, the text of the copy
 * and the log line. Folders makes the two FileFolder objects under a temporary root, and both
 * write to the same Log, whose entries the sink gathers in _lines for the last assertion.
 */
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.Jigsaw;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The level file's one copy from the packaged folder into the data folder.</summary>
public sealed class MoveJSONTests : IDisposable
{
    /// <summary>
    /// Shipped and Earlier must both be layouts that can be built, yet differ in text. Only then
    /// does comparing the copy with one of them show whether it was kept or replaced.
    /// </summary>
    private const string Shipped = "{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1,2\",\"1-2\"]}]}]}";
    private const string Earlier = "{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1\",\"1\"]}]}]}";

    /// <summary>
    /// xUnit makes a new instance of the class for each row, so a row starts with its own empty
    /// root and its own list of log entries.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("jigsaw-copy-");
    private readonly List<LogEntry> _lines = [];
    private readonly Log _log = new();

    public MoveJSONTests() => _log.AddSink(_lines.Add);

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// A null file means none is written before the call, and a null text afterwards means no copy
    /// may exist. A null log line demands complete silence. With a missing source, "nonsense" must
    /// survive and the result be false, so a bad copy is not deleted when nothing can take its
    /// place.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, string?, string?> Starts => new()
    {
        // what, packaged file, copy already there, copy readable after, copy afterwards, log line
        { "first start copies", Shipped, null, true, Shipped, null },
        { "a later start leaves an earlier copy", Shipped, Earlier, true, Earlier, null },
        { "a corrupt copy is replaced", Shipped, "{\"Quest\":[{\"Lev", true, Shipped, "cannot be read" },
        { "an empty copy is replaced", Shipped, string.Empty, true, Shipped, "cannot be read" },
        { "a copy without quests is replaced", Shipped, "{}", true, Shipped, "no layout in it can be built" },
        { "a copy whose every layout is refused is replaced", Shipped, "{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1,2\",\"1-1\"]}]}]}", true, Shipped, "no layout in it can be built" },
        { "a missing source writes nothing", null, null, false, null, "There is no \"data.json\" in the packaged folder" },
        { "a missing source leaves a corrupt copy as it is", null, "nonsense", false, "nonsense", "There is no \"data.json\"" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Copy_MakesOneReadableCopyAndNeverReplacesAGoodOne(string what, string? packaged, string? existing, bool readable, string? after, string? logged)
    {
        var (source, data) = Folders();
        if (packaged is not null)
        {
            // Written with File directly, because the packaged FileFolder is opened with writable:
            // false.
            File.WriteAllText(Path.Combine(source.Root, DiagramCreation.DataFile), packaged);
        }

        if (existing is not null)
        {
            File.WriteAllText(Path.Combine(data.Root, DiagramCreation.DataFile), existing);
        }

        var copied = MoveJSON.Copy(source, data, DiagramCreation.DataFile, _log);

        Assert.True(readable == copied, what);
        var copy = Path.Combine(data.Root, DiagramCreation.DataFile);
        Assert.Equal(after, File.Exists(copy) ? File.ReadAllText(copy) : null);
        // No temporary file may stay behind, whether the copy was made, skipped or refused.
        Assert.Empty(Directory.GetFiles(data.Root, "*.tmp"));
        if (logged is null)
        {
            // An entry of whatever level fails here, so a normal copy and a kept copy must both be
            // silent.
            Assert.Empty(_lines);
        }
        else
        {
            Assert.Contains(_lines, l => l.Level == LogLevel.Warning && l.Message.Contains(logged, StringComparison.Ordinal));
        }
    }

    private (FileFolder Packaged, FileFolder Data) Folders()
    {
        var packaged = Directory.CreateDirectory(Path.Combine(_root.FullName, "content"));
        var data = Directory.CreateDirectory(Path.Combine(_root.FullName, "data"));
        return (new FileFolder(packaged.FullName, "packaged folder", writable: false, _log), new FileFolder(data.FullName, "data folder", writable: true, _log));
    }
}
