/*
 * Covers what the player is told when saved progress can't be read or written. The first test
 * damages the real save file, restarts the game and reads the toast on the home menu, and the
 * others check the wording of StoreNoticeText directly.
 */
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class StoreNoticeTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("not a database at all")]
    [InlineData("a table of another shape")]
    public void UnreadableStore_IsToldOnTheHomeMenu(string damage)
    {
        _game.ExpectErrors();
        var path = Path.Combine(_game.Folder, "progress.db");
        // The store has to let go of the file before it is deleted and replaced.
        _game.Store.Dispose();
        File.Delete(path);
        // The damage text also chooses the method: this one makes a valid database whose prefs
        // table has other columns, while any other text becomes the file's whole content.
        if (damage == "a table of another shape")
        {
            // Without pooling the file is really closed when the connection is disposed at the end
            // of this block, before the game opens it again.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY, value ANY)";
            command.ExecuteNonQuery();
        }
        else
        {
            File.WriteAllText(path, damage);
        }

        _game.Restart().Start();
        _game.RunSeconds(1f);

        Assert.Contains("could not be read", Toast.instance!.toastText!.Content, StringComparison.Ordinal);
        // The damaged file is set aside under a new name, exactly once, and not thrown away.
        Assert.Single(Directory.GetFiles(_game.Folder, "progress-corrupt-*.db"));
    }

    [Theory]
    [InlineData(StoreFault.ReadOnly, "the save file is read-only")]
    [InlineData(StoreFault.DiskFull, "the disk is full")]
    [InlineData(StoreFault.FolderCannotBeCreated, "the save folder can't be created")]
    public void SavingStopped_SaysWhyAndThatThisSessionsProgressIsAtRisk(StoreFault fault, string reason) =>
        Assert.Equal(
            $"Your progress can't be saved right now ({reason}). You can keep playing, but this session's progress will be lost when the game closes.",
            StoreNoticeText.For(new SavingStopped(fault)));

    [Fact]
    public void SavingStopped_HasItsOwnReasonForEveryFault()
    {
        // A fault added without words would fall back to the vaguest reason.
        var texts = Enum.GetValues<StoreFault>().Select(f => StoreNoticeText.For(new SavingStopped(f))).ToList();
        // As many different texts as faults means that no two faults share a reason.
        Assert.Equal(texts.Count, texts.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void StartedFresh_NamesTheKeptFile() =>
        Assert.Equal(
            "Your saved progress could not be read, so the game starts fresh. The old file was kept as progress-corrupt-20260412-101530Z.db.",
            StoreNoticeText.For(new StartedFresh("progress-corrupt-20260412-101530Z.db")));
}
