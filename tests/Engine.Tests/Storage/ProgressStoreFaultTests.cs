/*
 * Puts the store through one fault at a time and checks what the player keeps. A file that cannot
 * be read is moved aside and a fresh one takes its place, still in file mode. Where writing is
 * impossible the store goes on in memory, and the file keeps what it held before. TakeNotice gives
 * the reason once and then null. Tests that open the file again close the first store beforehand,
 * so the second sees only what reached the disk.
 */
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

public sealed class ProgressStoreFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 4, 12, 10, 15, 30, TimeSpan.Zero));

    private string StorePath => _folder.File("progress.db");

    /// <summary>
    /// The clock stands still at 10:15:30 UTC, so the name is known in advance, and a second file
    /// moved aside in the same test meets a name already taken.
    /// </summary>
    private string AsidePath => _folder.File("progress-corrupt-20260412-101530Z.db");

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open(ProgressStoreOptions? options = null) => ProgressStore.Open(StorePath, _clock, _log.Log, options);

    public static TheoryData<string> Damage => ["garbage", "text", "truncated", "scrambled pages"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFile_IsMovedAsideAndTheGameStartsOnDefaults(string damage)
    {
        // The exact bytes planted, held for the comparison with the file moved aside.
        var original = MakeDamagedFile(damage);

        using (var store = Open())
        {
            Assert.Equal(StoreMode.File, store.Mode);
            Assert.Equal(0, store.GetInt("TidyLevel"));
            // Nothing of the old file may show through: the "text" damage contains IsMusicOn=0,
            // yet the caller's default of 1 must be returned.
            Assert.Equal(1, store.GetInt("IsMusicOn", 1));
            Assert.Equal(1f, store.GetFloat("ScrollPosition", 1f));

            // The player is told once.
            Assert.Equal(new StartedFresh("progress-corrupt-20260412-101530Z.db"), store.TakeNotice());
            Assert.Null(store.TakeNotice());

            store.SetInt("TidyLevel", 4);
        }

        // Kept byte for byte, never deleted; the fresh store works and keeps its writes.
        Assert.Equal(original, File.ReadAllBytes(AsidePath));
        Assert.Contains(_log.At(LogLevel.Error), e => e.Message.Contains(AsidePath, StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(4, reopened.GetInt("TidyLevel"));
        Assert.Null(reopened.TakeNotice());
    }

    [Fact]
    public void ZeroLengthFile_IsAFreshStoreNotDamage()
    {
        // What a first run leaves when it is killed between creating the file and its first
        // commit: there was never anything in it, so there is nothing to report.
        File.WriteAllBytes(StorePath, []);

        using (var store = Open())
        {
            Assert.Equal(StoreMode.File, store.Mode);
            Assert.Equal(5, store.GetInt("hintOddoneCount", 5));
            Assert.Null(store.TakeNotice());
            // 4 differs from the fallback of 5, so the reopened store passes only if this write
            // reached the file.
            store.SetInt("hintOddoneCount", 4);
        }

        // One match means that nothing was moved aside and that closing left no journal behind.
        Assert.Single(Directory.GetFiles(_folder.Path, "progress*"));
        using var reopened = Open();
        Assert.Equal(4, reopened.GetInt("hintOddoneCount", 5));
    }

    [Fact]
    public void DamagedFile_TakesItsJournalAlongAndNeverOverwritesAnEarlierOne()
    {
        File.WriteAllText(StorePath, "first damage");
        // The journal has to move under the matching name, because SQLite finds it by adding -wal
        // to the database's name.
        File.WriteAllText(StorePath + "-wal", "journal of the first");
        // Moves both files aside and leaves a fresh database, closed at once so that the next text
        // can replace it.
        Open().Dispose();

        // Same second on the clock: the second file moved aside gets a counter.
        File.WriteAllText(StorePath, "second damage");
        Open().Dispose();

        Assert.Equal("first damage", File.ReadAllText(AsidePath));
        Assert.Equal("journal of the first", File.ReadAllText(AsidePath + "-wal"));
        Assert.Equal("second damage", File.ReadAllText(_folder.File("progress-corrupt-20260412-101530Z-2.db")));
    }

    [Fact]
    public void FolderThatCannotBeCreated_RunsInMemoryAndSaysSo()
    {
        // A regular file stands where a directory is needed, so creating the folders below it
        // fails even for root, whom permission bits would not stop.
        File.WriteAllText(_folder.File("blocker"), "a file where the data folder should be");
        var path = Path.Combine(_folder.File("blocker"), "TidyPuzzle", "progress.db");

        using var store = ProgressStore.Open(path, _clock, _log.Log);
        Assert.Equal(StoreMode.Memory, store.Mode);
        Assert.Equal(new SavingStopped(StoreFault.FolderCannotBeCreated), store.TakeNotice());
        Assert.Null(store.TakeNotice());
        Assert.Contains(_log.At(LogLevel.Error), e => e.Category == "Store");

        // The run goes on with working values.
        Assert.Equal(1, store.GetInt("IsSoundOn", 1));
        store.SetInt("IsSoundOn", 0);
        store.SetFloat("ScrollPosition", 0.3f);
        Assert.Equal(0, store.GetInt("IsSoundOn", 1));
        Assert.Equal(0.3f, store.GetFloat("ScrollPosition", 1f));
    }

    [Fact]
    public void ReadOnlyFile_KeepsItsValuesForTheRunAndOnDisk()
    {
        using (var store = Open())
        {
            store.SetInt("TidyLevel", 12);
            store.SetInt("LevelCount11", 1);
        }

        _folder.MakeReadOnly(StorePath);
        using (var store = Open())
        {
            Assert.Equal(StoreMode.Memory, store.Mode);
            Assert.Equal(new SavingStopped(StoreFault.ReadOnly), store.TakeNotice());
            Assert.Equal(12, store.GetInt("TidyLevel"));
            Assert.Equal(1, store.GetInt("LevelCount11"));

            // This 13 exists only in memory: the reopened store must show 12 again.
            store.SetInt("TidyLevel", 13);
            Assert.Equal(13, store.GetInt("TidyLevel"));
        }

        // Has to come before the reopen, which is expected to be back in file mode.
        _folder.Unlock(StorePath);
        using var reopened = Open();
        Assert.Equal(StoreMode.File, reopened.Mode);
        Assert.Equal(12, reopened.GetInt("TidyLevel"));
        Assert.Equal(1, reopened.GetInt("LevelCount11"));
    }

    [Fact]
    public void ImmutableFolder_ReadsTheFileWithoutItsJournal()
    {
        // The journal's shared-memory file cannot be made beside the store, yet the file
        // itself reads fine: the player's progress is there for the run.
        var folder = _folder.File("data");
        var path = Path.Combine(folder, "progress.db");
        using (var store = ProgressStore.Open(path, _clock, _log.Log))
        {
            store.SetInt("TidyLevel", 12);
            store.SetFloat("ScrollPosition", 0.25f);
        }

        // Locks the subfolder only; the temp folder above it stays writable.
        _folder.MakeReadOnly(folder);
        using (var store = ProgressStore.Open(path, _clock, _log.Log))
        {
            Assert.Equal(StoreMode.Memory, store.Mode);
            // Checks that the player is told something, without fixing which fault is named.
            Assert.NotNull(store.TakeNotice());
            Assert.Equal(12, store.GetInt("TidyLevel"));
            Assert.Equal(0.25f, store.GetFloat("ScrollPosition"));
        }

        _folder.Unlock(folder);
        using var reopened = ProgressStore.Open(path, _clock, _log.Log);
        Assert.Equal(StoreMode.File, reopened.Mode);
        Assert.Equal(12, reopened.GetInt("TidyLevel"));
    }

    [Fact]
    public void FilesMadeImmutableWhileRunning_TheNextWriteFallsBackToMemory()
    {
        // Only the immutable mark stops writes to a file that is already open, and only root
        // can set it; permission bits change nothing for an open file.
        if (Environment.UserName != "root")
        {
            // For other users the test ends here as passed, so only a run as root exercises the
            // fallback.
            return;
        }

        var folder = _folder.File("data");
        var path = Path.Combine(folder, "progress.db");
        using (var store = ProgressStore.Open(path, _clock, _log.Log, new ProgressStoreOptions { Exclusive = true }))
        {
            store.SetInt("TidyLevel", 12);

            // The journal's index is in memory: no shared-memory file is mapped that could
            // fault the process once it cannot grow.
            Assert.False(File.Exists(path + "-shm"));
            // The journal is locked as well because in WAL mode writes go there first, and the
            // folder so that no new file can be made in it.
            string[] files = [path, path + "-wal", folder];
            foreach (var file in files)
            {
                _folder.MakeReadOnly(file);
            }

            // Both writes must be readable afterwards, the one that meets the locked files as well
            // as the one after it.
            store.SetInt("TidyLevel", 13);
            store.SetInt("IsRated", 1);

            Assert.Equal(StoreMode.Memory, store.Mode);
            Assert.IsType<SavingStopped>(store.TakeNotice());
            Assert.Equal(13, store.GetInt("TidyLevel"));
            Assert.Equal(1, store.GetInt("IsRated"));
            // Unlocked inside the using block, so the store finds writable files again when it
            // closes.
            foreach (var file in files)
            {
                _folder.Unlock(file);
            }
        }

        using var reopened = ProgressStore.Open(path, _clock, _log.Log);
        Assert.Equal(StoreMode.File, reopened.Mode);
        Assert.Equal(12, reopened.GetInt("TidyLevel"));
    }

    [Fact]
    public void Batch_ReachesTheFileInOneCommitWhenTheOutermostCloses()
    {
        using var store = Open();
        // A second connection sees only committed rows, while the store's own reads already
        // include the open batch. It can read the file because this store is not opened with
        // Exclusive. Without pooling, disposing it closes the file before the folder is removed.
        using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False");
        reader.Open();
        long Rows()
        {
            using var command = reader.CreateCommand();
            command.CommandText = "SELECT count(*) FROM prefs";
            return (long)command.ExecuteScalar()!;
        }

        using (store.Batch())
        {
            store.SetInt("NolvlCompleted", 5);
            using (store.Batch())
            {
                store.SetInt("LevelCount4", 1);
            }

            store.SetInt("TidyLevel", 5);

            // Read back at once, but nothing is in the file yet, not even after the inner batch.
            Assert.Equal(5, store.GetInt("TidyLevel"));
            Assert.Equal(0, Rows());
        }

        // Three keys were set, one of them in the inner batch, and their rows appear together.
        Assert.Equal(3, Rows());
    }

    [Fact]
    public void FullDisk_SwitchesToMemoryWithoutLosingWhatWasSaved()
    {
        // The store's size cap answers exactly as a full disk does (SQLite reports it full).
        var options = new ProgressStoreOptions { MaxFileBytes = 64 * 1024 };
        using (var store = Open(options))
        {
            store.SetInt("TidyLevel", 30);
            var big = new string('x', 3000);
            var i = 0;
            while (store.Mode == StoreMode.File)
            {
                // Turns a cap that does not work into a failure instead of an endless loop. 64 KB
                // is 65536 bytes, and 22 values of 3000 characters already make 66000, so 100
                // leaves ample room.
                Assert.True(i < 100, "the cap was never reached");
                // i goes up as the name is built, so after the loop the last write is i - 1: if
                // filler20 meets the cap, i is 21.
                store.SetString("filler" + i++, big);
            }

            Assert.Equal(new SavingStopped(StoreFault.DiskFull), store.TakeNotice());
            Assert.Null(store.TakeNotice());

            // The write that hit the wall, and every one after it, still count for this run.
            Assert.Equal(big, store.GetString("filler" + (i - 1)));
            store.SetInt("TidyLevel", 31);
            Assert.Equal(31, store.GetInt("TidyLevel"));
        }

        using var reopened = Open(options);
        // 30 was in the file before the cap was met; 31 was set in memory mode and ends with that
        // run.
        Assert.Equal(30, reopened.GetInt("TidyLevel"));
        Assert.Null(reopened.TakeNotice());
    }

    /// <summary>
    /// Returns the bytes it leaves at StorePath. Two kinds start from a real store with 400 strings
    /// of 40 characters, so there are pages past the first to cut off or scramble; the other two
    /// were never a database.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        if (damage is "truncated" or "scrambled pages")
        {
            using (var store = Open())
            {
                for (var i = 0; i < 400; i++)
                {
                    store.SetString("key" + i, new string((char)('a' + (i % 26)), 40));
                }
            }

            var bytes = File.ReadAllBytes(StorePath);
            if (damage == "truncated")
            {
                bytes = bytes[..(bytes.Length / 2)];
            }
            else
            {
                // Leave the 100-byte header and the first page's start; scramble the rest.
                var random = new Random(5);
                for (var i = 4096; i < bytes.Length; i++)
                {
                    bytes[i] = (byte)random.Next(256);
                }
            }

            File.WriteAllBytes(StorePath, bytes);
            // With no journal beside the file, SQLite has no good pages to replay over the damage.
            Assert.Empty(Directory.GetFiles(_folder.Path, "*-wal"));
            return bytes;
        }

        // Neither content opens with SQLite's signature: the text starts with T, and the computed
        // bytes, used for "garbage", start with 0x5A.
        var content = damage == "text"
            ? "TidyLevel=12\nIsMusicOn=0\n"u8.ToArray()
            : Enumerable.Range(0, 5000).Select(i => (byte)((i * 131) ^ 0x5A)).ToArray();
        File.WriteAllBytes(StorePath, content);
        return content;
    }
}
