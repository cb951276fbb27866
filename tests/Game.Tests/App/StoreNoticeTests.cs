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
        _game.Store.Dispose();
        File.Delete(path);
        if (damage == "a table of another shape")
        {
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
        Assert.Single(Directory.GetFiles(_game.Folder, "progress-corrupt-*.db"));
    }
}
