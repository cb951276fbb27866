/*
 * Puts two connections on one progress.db and checks that the store's writes reach the file. Open
 * gives a store, Connect a bare SQLite connection that plays the other copy by holding the write
 * lock. The tests go from plain interleaving, through a lock released while the store waits, to
 * one that outlasts its attempts, where the value is kept until a later write or the close. Final
 * values are read through a store opened afterwards, so they come from the file and not from the
 * writer's memory.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

/// <summary>Two copies of the game on one store file: each has its own connection, as two processes would.</summary>
public sealed class ProgressStoreSharingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FakeTimeProvider _clock = new();

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open(ProgressStoreOptions? options = null) => ProgressStore.Open(StorePath, _clock, _log.Log, options);

    [Fact]
    public void TwoCopies_InterleavedWrites_AllReachTheFile()
    {
        using (var first = Open())
        using (var second = Open())
        {
            for (var i = 0; i < 100; i++)
            {
                first.SetInt("a" + i, i);
                second.SetInt("b" + i, -i);
            }

            Assert.Equal(StoreMode.File, first.Mode);
            Assert.Equal(StoreMode.File, second.Mode);
        }

        using var reopened = Open();
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(i, reopened.GetInt("a" + i, -999));
            Assert.Equal(-i, reopened.GetInt("b" + i, -999));
        }

        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public async Task Write_WaitsForAnotherCopysCommit()
    {
        using var store = Open();
        // Opened after the store, because Hold inserts into prefs and needs the table to exist.
        using var other = Connect();
        var holding = Hold(other, TimeSpan.FromMilliseconds(300));

        store.SetInt("TidyLevel", 7);
        // Brings up an exception from the task, and makes sure its transaction has ended before
        // the connection is disposed.
        await holding;

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("TidyLevel"));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Write_LockedPastEveryAttempt_IsKeptAndWrittenWithTheNextOne()
    {
        // Short limits make SetInt give up soon: the lock is held by this same thread, so waiting
        // longer could not free it.
        var options = new ProgressStoreOptions { BusyTimeout = TimeSpan.FromMilliseconds(50), WriteAttempts = 2 };
        using (var store = Open(options))
        {
            using (var other = Connect())
            {
                // With deferred: false the write lock is taken at once instead of at the first
                // write. Nothing commits, so disposal rolls back and releases the lock at the end
                // of the block.
                using var transaction = other.BeginTransaction(deferred: false);
                store.SetInt("TidyLevel", 7);

                Assert.Equal(StoreMode.File, store.Mode);
                Assert.Equal(7, store.GetInt("TidyLevel"));
                Assert.Contains(_log.At(LogLevel.Warning), e => e.Message.Contains("TidyLevel", StringComparison.Ordinal));
            }

            store.SetInt("IsRated", 3);
        }

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("TidyLevel"));
        Assert.Equal(3, reopened.GetInt("IsRated"));
    }

    [Fact]
    public void Close_WritesWhatALockKeptBack()
    {
        var options = new ProgressStoreOptions { BusyTimeout = TimeSpan.FromMilliseconds(50), WriteAttempts = 1 };
        using (var store = Open(options))
        {
            // The lock is gone before the store is disposed, and no other write follows, so only
            // the store's Dispose can put HighScore in the file.
            using (var other = Connect())
            using (other.BeginTransaction(deferred: false))
            {
                store.SetInt("HighScore", 2048);
            }
        }

        using var reopened = Open();
        Assert.Equal(2048, reopened.GetInt("HighScore"));
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    // Takes the write lock on another connection, as a second copy in the middle of a
    // commit would, and lets go after the given time.
    private static Task Hold(SqliteConnection other, TimeSpan time)
    {
        using var locked = new ManualResetEventSlim();
        var task = Task.Run(() =>
        {
            using var transaction = other.BeginTransaction(deferred: false);
            using var command = other.CreateCommand();
            command.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('other', 0, 1)";
            command.ExecuteNonQuery();
            // Set only after the insert, so when Hold returns the lock is already held and the
            // caller's write has to meet it.
            locked.Set();
            Thread.Sleep(time);
            transaction.Commit();
        });
        locked.Wait();
        return task;
    }
}
