/*
 * Checks FileFolder in its two forms, the writable data folder and the read-only packaged one.
 * Operations report failure through a result with an error text; PathOf, and a write whose
 * callback hits a programming error, throw instead. Names are relative to the root and may not
 * lead out of it. The fixture builds both folders afresh for each test inside a temporary one, and
 * many tests look at the disk as well as at the results.
 */
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

public sealed class FileFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();
    private readonly FileFolder _data;
    private readonly FileFolder _packaged;

    /// <summary>
    /// The packaged folder is opened by the executable's folder, and its root becomes the content
    /// folder found beneath. That is why names such as data.json need no content prefix.
    /// </summary>
    public FileFolderTests()
    {
        _data = GameFolders.Data(_temp.File("data"), _log.Log);
        Directory.CreateDirectory(_temp.File("exe/content"));
        File.WriteAllText(_temp.File("exe/content/data.json"), "{\"levels\":[]}");
        _packaged = GameFolders.Packaged(_temp.File("exe"), _log.Log);
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("beside", "app/content", "app/content")]
    [InlineData("in a bundle", "Game.app/Contents/Resources/content", "Game.app/Contents/Resources/content")]
    [InlineData("nowhere", null, "app/content")]
    public void PackagedRoot_FindsTheContentBesideTheExecutableOrInItsBundle(string where, string? content, string expected)
    {
        var executable = _temp.File(where == "in a bundle" ? "Game.app/Contents/MacOS" : "app");
        Directory.CreateDirectory(executable);
        if (content is not null)
        {
            Directory.CreateDirectory(_temp.File(content));
        }

        // When no content folder exists, the path beside the executable is still returned. In a
        // bundle the content is looked for next to the MacOS folder, under Contents/Resources.
        Assert.Equal(Path.GetFullPath(_temp.File(expected)), Path.GetFullPath(GameFolders.PackagedRoot(executable)));
    }

    [Fact]
    public void WriteThenRead_RoundTripsIntoSubfolders()
    {
        Assert.True(_data.WriteBytes("Screenshots/a.png", [1, 2, 3]).Ok);
        Assert.True(_data.WriteText("notes.txt", "tidy ✓").Ok);

        Assert.Equal([1, 2, 3], _data.ReadBytes("Screenshots/a.png").Value);
        Assert.Equal("tidy ✓", _data.ReadText("notes.txt").Value);
        Assert.True(_data.Exists("Screenshots/a.png"));
        // Exactly these two files may exist; a temporary file left by the writes would show up
        // here.
        Assert.Equal(["a.png", "notes.txt"], Directory.EnumerateFiles(_data.Root, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ReadText_SkipsAByteOrderMark()
    {
        File.WriteAllBytes(_temp.File("data/bom.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", _data.ReadText("bom.json").Value);
    }

    [Fact]
    public void FailedWrite_LeavesTheOldFileAndNoLeftovers()
    {
        _data.WriteText("screenshot.png", "old picture");

        // The callback writes part of the new content and then fails, so the old file survives
        // only if the write does not replace it before the content is complete.
        var result = _data.Write("screenshot.png", stream =>
        {
            stream.Write("half a new pic"u8);
            throw new IOException("the encoder lost its source");
        });

        Assert.False(result.Ok);
        Assert.Contains("screenshot.png", result.Error, StringComparison.Ordinal);
        Assert.Contains("data folder", result.Error, StringComparison.Ordinal);
        Assert.Contains("the encoder lost its source", result.Error, StringComparison.Ordinal);
        Assert.Contains(_log.At(LogLevel.Error), e => e.Message == result.Error);
        Assert.Equal("old picture", _data.ReadText("screenshot.png").Value);
        Assert.Equal(["screenshot.png"], Directory.GetFiles(_data.Root).Select(Path.GetFileName));
    }

    [Fact]
    public void WriteThatHitsABug_RethrowsAndStillLeavesTheOldFile()
    {
        _data.WriteText("data.json", "old");

        // InvalidOperationException marks a programming error rather than a disk one, so it passes
        // through to the caller, but the old file must survive and no leftovers may remain all the
        // same.
        Assert.Throws<InvalidOperationException>(() =>
            _data.Write("data.json", stream =>
            {
                stream.Write("ne"u8);
                throw new InvalidOperationException("bug");
            }));

        Assert.Equal("old", _data.ReadText("data.json").Value);
        Assert.Single(Directory.GetFiles(_data.Root));
    }

    [Fact]
    public void MissingFile_ReadFailsWithAClearMessage()
    {
        var result = _packaged.ReadBytes("missing.json");
        Assert.False(result.Ok);
        Assert.Null(result.Value);
        Assert.Equal($"Could not read \"missing.json\" in the packaged folder ({_packaged.Root}): the file does not exist.", result.Error);
        Assert.Single(_log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Screenshots/../../outside.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void NamesThatLeaveTheFolder_AreRefused(string name)
    {
        // This file really exists one level above the data folder, so the first two names are
        // refused for where they lead, not because nothing is there.
        File.WriteAllText(_temp.File("outside.txt"), "not the game's");

        Assert.False(_data.ReadBytes(name).Ok);
        Assert.False(_data.WriteText(name, "x").Ok);
        Assert.False(_data.Delete(name).Ok);
        Assert.False(_data.Exists(name));
        Assert.Throws<ArgumentException>(() => _data.PathOf(name));
        Assert.Equal("not the game's", File.ReadAllText(_temp.File("outside.txt")));
    }

    [Fact]
    public void PackagedFolder_RefusesWritesAndDeletes()
    {
        var write = _packaged.WriteText("data.json", "overwritten");
        var delete = _packaged.Delete("data.json");

        Assert.Contains("read-only", write.Error, StringComparison.Ordinal);
        Assert.Contains("read-only", delete.Error, StringComparison.Ordinal);
        // The content is read back to show that neither refused call changed it.
        Assert.Equal("{\"levels\":[]}", _packaged.ReadText("data.json").Value);
    }

    [Fact]
    public void Copy_FromPackagedIntoData_KeepsAnExistingCopyUnlessAskedToOverwrite()
    {
        Assert.True(_packaged.CopyTo("data.json", _data, "data.json").Ok);
        Assert.Equal("{\"levels\":[]}", _data.ReadText("data.json").Value);

        // WriteText replaces an existing file without asking, while CopyTo needs overwrite: true
        // to do so.
        _data.WriteText("data.json", "player's copy");
        var again = _packaged.CopyTo("data.json", _data, "data.json");
        Assert.Contains("already exists", again.Error, StringComparison.Ordinal);
        Assert.Equal("player's copy", _data.ReadText("data.json").Value);

        Assert.True(_packaged.CopyTo("data.json", _data, "data.json", overwrite: true).Ok);
        Assert.Equal("{\"levels\":[]}", _data.ReadText("data.json").Value);

        Assert.Contains("does not exist", _packaged.CopyTo("nope.json", _data, "nope.json").Error, StringComparison.Ordinal);
        // A failed copy leaves no empty target behind.
        Assert.False(_data.Exists("nope.json"));
    }

    [Fact]
    public void List_MatchesAPatternSortedAndRelativeToTheFolder()
    {
        // Written out of order, so the sorting has to come from List.
        foreach (var name in new[] { "b.png", "a.png", "c.txt", "Screenshots/z.png", "Screenshots/y.png" })
        {
            _data.WriteText(name, name);
        }

        Assert.Equal(["a.png", "b.png"], _data.List("*.png").Value!);
        // Names keep the subfolder, with a forward slash, and the root listing above does not
        // descend into it.
        Assert.Equal(["Screenshots/y.png", "Screenshots/z.png"], _data.List("*.png", "Screenshots").Value!);
        // A subfolder that does not exist lists as empty, not as a failure.
        Assert.Empty(_data.List("*", "NotYetMade").Value!);
    }

    [Fact]
    public void Delete_RemovesAFileAndAcceptsOneAlreadyGone()
    {
        _data.WriteText("shot.png", "x");
        Assert.True(_data.Delete("shot.png").Ok);
        Assert.False(_data.Exists("shot.png"));
        // Deleting a file already gone is a success and logs no warning.
        Assert.True(_data.Delete("shot.png").Ok);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Fetch_ServesOnlyAddressesInsideTheFolder()
    {
        var url = _packaged.UrlOf("data.json");
        Assert.StartsWith("file://", url, StringComparison.Ordinal);
        Assert.Equal("{\"levels\":[]}"u8.ToArray(), _packaged.Fetch(url).Value);

        // A real file beside the content folder, so the address is refused for its place alone.
        File.WriteAllText(_temp.File("exe/secret.txt"), "beside, not inside");
        Assert.Contains("outside", _packaged.Fetch(new Uri(_temp.File("exe/secret.txt")).AbsoluteUri).Error, StringComparison.Ordinal);
        // These fail too: a web address, a bare name that is no file address, and an address
        // inside the folder with no file behind it.
        Assert.False(_packaged.Fetch("https://example.org/data.json").Ok);
        Assert.False(_packaged.Fetch("data.json").Ok);
        Assert.False(_packaged.Fetch(_packaged.UrlOf("missing.json")).Ok);
    }

    [Fact]
    public void DataFolderThatCannotBeCreated_FailsEachWriteClearly()
    {
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created. Opening it does not throw; the write reports the failure.
        File.WriteAllText(_temp.File("blocker"), "");
        var data = GameFolders.Data(_temp.File("blocker/TidyPuzzle"), _log.Log);

        var write = data.WriteText("screenshot.png", "x");
        Assert.False(write.Ok);
        Assert.Contains("screenshot.png", write.Error, StringComparison.Ordinal);
        // Opening the folder and the failed write log two errors between them.
        Assert.Equal(2, _log.At(LogLevel.Error).Count());
    }
}
