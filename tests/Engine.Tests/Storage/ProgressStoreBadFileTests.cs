/*
 * Plants one kind of bad store file per theory row, then opens the store on it twice. Make builds
 * the damage at StorePath; the first open must end in file mode with the saved level or 0, and the
 * value written there must be read back by the second open. The names listed between Make and the
 * first open separate what the store moved aside from what was there before. xUnit builds a new
 * instance per row, so the folder, clock and log are shared by the steps of one row but not
 * between rows.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

/// <summary>
/// Every kind of bad store file the game may meet at its start: each starts in file mode,
/// keeps the values wherever they can still be read, keeps the old file aside otherwise,
/// says so in the log, and the start after it is a clean one.
/// </summary>
public sealed class ProgressStoreBadFileTests : IDisposable
{
    /// <summary>
    /// Must not be 0, which GetInt returns for a missing key, or a lost level would look like a
    /// kept one. The SQL variants in Make write the same 12 as a literal and have to change with
    /// it.
    /// </summary>
    private const int SavedLevel = 12;

    // Small enough that a test file passes it without writing megabytes; alone on its file, as the game is.
    private static readonly ProgressStoreOptions Capped = new() { MaxFileBytes = 256 * 1024, Exclusive = true };

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 4, 12, 10, 15, 30, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("progress.db");

    /// <summary>
    /// The names are more than labels: Make switches on them, and the test picks its checks by how
    /// they start or end, as with "loose" or "garbage". Renaming a row can therefore change what is
    /// checked.
    /// </summary>
    public static TheoryData<string, bool> Variants => new()
    {
        // variant, whether the saved level can still be read
        { "zero-length", false },
        { "truncated", false },
        { "random bytes", false },
        { "wrong header", false },
        { "page garbage", false },
        { "journal garbage", true },
        { "shared-memory garbage", true },
        { "folder", false },
        { "dangling link", false },
        { "pipe", false },
        { "link to /dev/null", false },
        { "link to itself", false },
        { "journal of another database", true },
        { "journal of another database beside a store with nothing saved yet", false },
        { "journal is a folder", true },
        { "journal links to /dev/null", true },
        { "over the size cap", true },
        { "loose table, NULL key", true },
        { "loose table, NULL kind", true },
        { "loose table, kind past int", true },
        { "loose table, value past int", true },
        { "two-column prefs", false },
        { "prefs is a view", false },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public async Task BadStore_StartsKeepsWhatCanBeReadAndTheNextStartIsClean(string variant, bool keepsValues)
    {
        Make(variant);
        // Listed after the damage is made and before the store opens, so that only names the open
        // itself adds count as moved aside.
        var before = Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).ToHashSet();

        // A store that waits on its file would hang the game before its first frame.
        var opening = Task.Run(() => ProgressStore.Open(StorePath, _clock, _log.Log, Capped));
        // Open takes no cancellation token, so it is raced against a 20 second delay. If the delay
        // finishes first the row fails by name, and the blocked task is left behind.
        var first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == opening, $"{variant}: opening the store hangs");
        // The task has already finished here; awaiting it hands over the store or rethrows what
        // Open threw.
        using (var store = await opening)
        {
            Assert.Equal(StoreMode.File, store.Mode);
            Assert.Null(store.IntegrityProblem());
            Assert.Equal(keepsValues ? SavedLevel : 0, store.GetInt("TidyLevel"));
            // The prefix matches two rows, the one with a saved level and the one with nothing
            // saved yet.
            if (variant.StartsWith("journal of another database", StringComparison.Ordinal))
            {
                // What it held may have been the player's latest progress: they hear of it.
                Assert.IsType<JournalSetAside>(store.TakeNotice());
            }

            // Read back by the second open as proof that the recovered store takes writes. The
            // block then closes the store, which has to happen first because Capped opens the file
            // exclusively.
            store.SetInt("IsRated", 3);
        }

        var aside = Directory.GetFileSystemEntries(_folder.Path, "progress-*").Select(Path.GetFileName).Where(n => !before.Contains(n)).ToList();
        // && binds tighter than ||, so keepsValues limits only the garbage rows: "journal garbage"
        // and "shared-memory garbage" must leave nothing aside, while "page garbage", whose values
        // are lost, goes to the else branch.
        if (variant == "zero-length" || variant.StartsWith("loose", StringComparison.Ordinal) || variant.EndsWith("garbage", StringComparison.Ordinal) && keepsValues)
        {
            Assert.Empty(aside);
        }
        else
        {
            // The old file is kept whole beside the fresh one, and the log names where: a
            // journal counts on its own when it was moved without its database.
            var kept = Assert.Single(aside, n => !n!.EndsWith("-shm", StringComparison.Ordinal) && !(n.EndsWith("-wal", StringComparison.Ordinal) && aside.Contains(n[..^4])));
            // Cutting the four characters of "-wal" gives the database name to look for, so a
            // database and its journal moved together count as one kept file.
            Assert.Contains(_log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(kept!, StringComparison.Ordinal));
        }

        // "page garbage" is exempt here as well, but the name of its kept file has already been
        // looked up in the log above.
        if (variant != "zero-length" && !variant.EndsWith("garbage", StringComparison.Ordinal))
        {
            Assert.Contains(_log.Entries, e => e.Level >= LogLevel.Warning && e.Category == "Store");
        }

        // Without this the warnings of the first open would fail the last check, which is about
        // the second open only.
        _log.Entries.Clear();
        using var next = ProgressStore.Open(StorePath, _clock, _log.Log, Capped);
        Assert.Equal(StoreMode.File, next.Mode);
        Assert.Null(next.TakeNotice());
        Assert.Equal(3, next.GetInt("IsRated"));
        Assert.Equal(keepsValues ? SavedLevel : 0, next.GetInt("TidyLevel"));

        // Rows of a loose table that hold nothing usable stay where they are, named at each start.
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("ignored a row", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs before the store under test is opened. Variants that need real content write and close
    /// it first, and only then plant the bad file, so a closing store cannot tidy the damage away.
    /// </summary>
    private void Make(string variant)
    {
        switch (variant)
        {
            case "zero-length":
                File.WriteAllBytes(StorePath, []);
                break;
            case "truncated":
                // The first half keeps a valid header, but the file is now shorter than the number
                // of pages the header gives.
                Damage(bytes => bytes[..(bytes.Length / 2)]);
                break;
            case "random bytes":
                // Computed, so the bytes are the same on each run. The first is 0x5A, which
                // already differs from the S that opens SQLite's signature.
                File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 8192).Select(i => (byte)((i * 131) ^ 0x5A))]);
                break;
            case "wrong header":
                Damage(bytes =>
                {
                    // Byte 14 is the digit in the signature "SQLite format 3", which now ends in
                    // 4.
                    bytes[14] = (byte)'4';
                    return bytes;
                });
                break;
            case "page garbage":
                Damage(bytes =>
                {
                    var random = new Random(5);
                    // 4096 is SQLite's default page size. With it the first page stays whole, so
                    // the file still passes for a database until a later page is read.
                    for (var i = 4096; i < bytes.Length; i++)
                    {
                        bytes[i] = (byte)random.Next(256);
                    }

                    return bytes;
                });
                break;
            case "journal garbage":
                Saved();
                // The database itself is complete and closed by now, so the level must survive
                // whatever happens to this file.
                File.WriteAllBytes(StorePath + "-wal", [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                break;
            case "shared-memory garbage":
                Saved();
                // SQLite sizes the shared-memory file in blocks of 32768 bytes, so the garbage
                // fills one whole block.
                File.WriteAllBytes(StorePath + "-shm", [.. Enumerable.Range(0, 32768).Select(i => (byte)(i * 13))]);
                break;
            case "folder":
                // The inner folder keeps it from being empty, so removing it as an empty directory
                // would fail.
                Directory.CreateDirectory(Path.Combine(StorePath, "inside"));
                break;
            case "dangling link":
                File.CreateSymbolicLink(StorePath, _folder.File("gone.db"));
                break;
            case "pipe":
                // An ordinary open for reading blocks on a pipe until a writer comes, so this row
                // is one that can run into the time limit.
                Run("mkfifo", StorePath);
                break;
            case "link to /dev/null":
                File.CreateSymbolicLink(StorePath, "/dev/null");
                break;
            case "link to itself":
                File.CreateSymbolicLink(StorePath, StorePath);
                break;
            case "journal of another database":
                Saved();
                AnotherDatabasesJournal(StorePath + "-wal");
                break;
            case "journal of another database beside a store with nothing saved yet":
                // Creates a store without values: the expected 0 means that no level was saved,
                // not that one was lost.
                ProgressStore.Open(StorePath, _clock, _log.Log).Dispose();
                AnotherDatabasesJournal(StorePath + "-wal");
                break;
            case "journal is a folder":
                Saved();
                Directory.CreateDirectory(Path.Combine(StorePath + "-wal", "inside"));
                break;
            case "journal links to /dev/null":
                Saved();
                File.CreateSymbolicLink(StorePath + "-wal", "/dev/null");
                break;
            case "over the size cap":
                using (var store = ProgressStore.Open(StorePath, _clock, _log.Log))
                {
                    store.SetInt("TidyLevel", SavedLevel);
                    // 400 KB in one value takes the file past the 256 KB of Capped. This open does
                    // not use Capped, so that limit cannot stop the write.
                    store.SetString("runaway", new string('x', 400 * 1024));
                }

                break;
            case "two-column prefs":
                // The row expects 0 although 12 is in the table, because the kind column is
                // missing.
                Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY, value ANY); INSERT INTO prefs VALUES ('TidyLevel', 12)");
                break;
            case "prefs is a view":
                // The view shows the same three columns as the loose tables, so only the type of
                // the object is wrong.
                Sql("CREATE TABLE other (key TEXT, kind INTEGER, value ANY); CREATE VIEW prefs AS SELECT * FROM other");
                break;
            default:
                // Each bad row goes in beside a good TidyLevel, to show that one unusable row does
                // not cost the rest. SQLite accepts NULL in a TEXT primary key, and 99999999999 is
                // beyond int's 2147483647. The last arm serves "loose table, value past int".
                var bad = variant switch
                {
                    "loose table, NULL key" => "(NULL, 0, 5)",
                    "loose table, NULL kind" => "('IsMusicOn', NULL, 0)",
                    "loose table, kind past int" => "('IsSoundOn', 99999999999, 0)",
                    _ => "('GoodSort', 0, 99999999999)",
                };
                Sql($"CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES ('TidyLevel', 0, 12), {bad}");
                break;
        }
    }

    /// <summary>
    /// Closes the store before returning, so that callers plant their files beside a database
    /// nobody holds open.
    /// </summary>
    private void Saved()
    {
        using var store = ProgressStore.Open(StorePath, _clock, _log.Log);
        store.SetInt("TidyLevel", SavedLevel);
    }

    // A copied or restored folder: the journal of some other database, valid and unreplayed,
    // with the store's page size, so SQLite would take it for the store's own.
    private void AnotherDatabasesJournal(string destination)
    {
        var other = _folder.File("other.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = other, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // With automatic checkpoints off, the table and its row stay in the journal instead of
        // moving into other.db.
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('someone', 5)";
        command.ExecuteNonQuery();
        // Has to run while the connection is open, since the last connection to close normally
        // checkpoints the journal and deletes it. The copy throws if the destination exists, so
        // the caller's store must have left no journal of its own.
        File.Copy(other + "-wal", destination);
    }

    /// <summary>
    /// Saves the level and 400 strings of 40 characters, closes the store, then replaces the file
    /// with what change returns. That is 16,000 characters, several pages of 4096 bytes, so halving
    /// the file or scrambling it past the first page hits stored data.
    /// </summary>
    private void Damage(Func<byte[], byte[]> change)
    {
        using (var store = ProgressStore.Open(StorePath, _clock, _log.Log))
        {
            store.SetInt("TidyLevel", SavedLevel);
            for (var i = 0; i < 400; i++)
            {
                store.SetString("key" + i, new string((char)('a' + (i % 26)), 40));
            }
        }

        File.WriteAllBytes(StorePath, change(File.ReadAllBytes(StorePath)));
    }

    /// <summary>
    /// Makes a database with a schema the store would not create. Pooling is off because a pooled
    /// connection could keep the file open and block the exclusive open that follows.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Run(string tool, string arg)
    {
        using var process = Process.Start(tool, [arg]);
        process.WaitForExit();
        // Fails the row here if the tool reports an error, rather than testing against a file that
        // was never made.
        Assert.Equal(0, process.ExitCode);
    }
}
