using Microsoft.Data.Sqlite;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Opens the file of a <see cref="ProgressStore"/>, whatever is in its place: it creates the
/// folder, looks at the path before SQLite does (a folder, a pipe, a dangling link, a file
/// without a database header), checks the file's integrity and shape, moves a damaged or
/// oversized file aside under a time-stamped name, and falls back to reading the values
/// read-only or to running in memory. The values read go into the store's memory copy and
/// what the player should hear of into its notices; on success it leaves the open connection
/// and the prepared write commands, and for an oversized file the values to carry over.
/// </summary>
internal sealed class ProgressStoreOpener(string filePath, Log log, ProgressStoreOptions options, Dictionary<string, StoredValue> values, Queue<StoreNotice> notices)
{
    private const string Category = "Store";

    // A value longer than this is no progress the game keeps: a file over the cap that holds
    // such values has them left behind in the old file.
    private const int LargestCarriedText = 4096;

    private string FilePath { get; } = filePath;
    private readonly Log _log = log;
    private readonly ProgressStoreOptions _options = options;
    private readonly Dictionary<string, StoredValue> _values = values;
    private readonly Queue<StoreNotice> _notices = notices;
    private PrefsConnection? _file;

    /// <summary>The open file with its prepared writes; null when the store runs in memory.</summary>
    public PrefsConnection? Opened => _file;

    /// <summary>The values of an oversized file to write into the fresh one, and what the log says once they are.</summary>
    public KeyValuePair<string, StoredValue>[]? Carried { get; private set; }

    public string CarriedNote { get; private set; } = "";

    /// <summary>The store goes on in memory for the rest of the run: the log says why, and the player is told once.</summary>
    internal static void RunInMemory(Log log, Queue<StoreNotice> notices, string logReason, StoreFault fault)
    {
        log.Error(Category, $"{logReason}; progress is kept in memory for this run and not saved.");
        notices.Enqueue(new SavingStopped(fault));
    }

    public void Open(TimeProvider clock)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunInMemory(_log, _notices, $"the folder of {FilePath} cannot be created ({e.Message})", StoreFault.FolderCannotBeCreated);
            return;
        }

        string damage;
        try
        {
            // Checked before SQLite sees the path: SQLite would wait for ever on a pipe, and
            // on closing a connection to a file it could not read it deletes the journal
            // beside it, which belongs to the damaged file and is worth keeping with it.
            var kind = StoreFileProbe.Kind(FilePath);
            damage = kind switch
            {
                StoreFileKind.Folder => "it is a folder, not a file",
                StoreFileKind.DanglingLink => "it is a link to a file that does not exist",
                StoreFileKind.LinkLoop => "it is a link that leads back to itself",
                StoreFileKind.Stream => "it is a pipe or a device, not a file",
                StoreFileKind.Regular when !HasDatabaseHeader() => "file is not a database (no SQLite header)",
                _ => "",
            };
            if (damage.Length == 0)
            {
                if (!SetAsideForeignJournal(clock))
                {
                    return;
                }

                if (kind == StoreFileKind.Regular && new FileInfo(FilePath).Length > _options.MaxFileBytes)
                {
                    CarryOverOversized(clock);
                    return;
                }

                OpenFile();
                return;
            }
        }
        catch (SqliteException e) when (SqliteFaults.IsDamage(e))
        {
            CloseConnection();
            damage = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunInMemory(_log, _notices, $"{FilePath} cannot be read ({e.Message})", StoreFault.CannotOpen);
            return;
        }
        catch (SqliteException e)
        {
            CloseConnection();
            LoadReadOnly();
            RunInMemory(_log, _notices, $"{FilePath} cannot be opened for writing ({SqliteFaults.Fault(e)}: {e.Message})", SqliteFaults.Fault(e));
            return;
        }

        var aside = MoveAside(clock, "corrupt");
        if (aside is null)
        {
            RunInMemory(_log, _notices, $"{FilePath} is damaged ({damage}) and could not be moved aside", StoreFault.Damaged);
            return;
        }

        _log.Error(Category, $"{FilePath} was not a readable progress store ({damage}); moved it to {aside} and started on defaults.");
        _notices.Enqueue(new StartedFresh(Path.GetFileName(aside)));
        OpenFresh();
    }

    // Before SQLite sees the journal: it would replay whatever is there into the store.
    private bool SetAsideForeignJournal(TimeProvider clock)
    {
        if (JournalCheck.Problem(FilePath) is not { } why)
        {
            return true;
        }

        var journal = FilePath + "-wal";
        var stem = FileStamp.Beside(FilePath, "journal", clock.GetUtcNow(), static p => Path.Exists(p) || Path.Exists(p + "-wal"));
        var heldValues = new FileInfo(journal) is { LinkTarget: null, Exists: true } && !Directory.Exists(journal);
        try
        {
            MovePath(journal, stem + "-wal");
            if (File.Exists(FilePath + "-shm"))
            {
                File.Move(FilePath + "-shm", stem + "-shm");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunInMemory(_log, _notices, $"the journal beside {FilePath} is not the store's ({why}) and could not be moved aside ({e.Message})", StoreFault.Damaged);
            return false;
        }

        _log.Error(Category, $"{journal} was not the store's journal ({why}); moved it to {stem}-wal and opened the store without it.");
        if (heldValues)
        {
            _notices.Enqueue(new JournalSetAside(Path.GetFileName(stem) + "-wal"));
        }

        return true;
    }

    private void OpenFresh()
    {
        try
        {
            OpenFile();
        }
        catch (SqliteException e)
        {
            CloseConnection();
            _values.Clear();
            RunInMemory(_log, _notices, $"a fresh {FilePath} could not be created ({e.Message})", SqliteFaults.Fault(e));
        }
    }

    // A file past the cap cannot take another write. Its values are what matters: they move
    // into a fresh file, all but any value too long to be progress, which stays in the old one.
    private void CarryOverOversized(TimeProvider clock)
    {
        var bytes = new FileInfo(FilePath).Length;
        LoadReadOnly();
        var carried = _values.Where(static p => p.Value.Text is not { Length: > LargestCarriedText }).ToArray();
        var aside = MoveAside(clock, "oversize");
        if (aside is null)
        {
            RunInMemory(_log, _notices, $"{FilePath} is {bytes} bytes, over the store's cap of {_options.MaxFileBytes}, and could not be moved aside", StoreFault.FileFull);
            return;
        }

        _values.Clear();
        OpenFresh();
        if (_file is null)
        {
            return;
        }

        Carried = carried;
        CarriedNote = $"{FilePath} was {bytes} bytes, over the store's cap of {_options.MaxFileBytes}; moved it to {aside} and carried {carried.Length} values into a fresh file.";
    }

    private void OpenFile()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // The file has to be really closed on Dispose so it can be moved, copied or
            // opened by another copy of the game.
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(_options.BusyTimeout.TotalSeconds)),
        };
        _file = new PrefsConnection(new SqliteConnection(builder.ToString()));
        _file.Connection.Open();
        _file.Execute($"PRAGMA busy_timeout = {(int)_options.BusyTimeout.TotalMilliseconds}");
        if (_options.Exclusive)
        {
            // Set before the journal is first touched, so its index lives in this process's
            // memory: no shared-memory file is mapped, and a file that stops taking writes
            // (made immutable under the game) fails a write instead of faulting the process.
            _file.Execute("PRAGMA locking_mode = EXCLUSIVE");
        }

        // The first statement that reads the file: a non-database fails here.
        var journal = _file.Scalar("PRAGMA journal_mode = WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
        {
            _log.Warning(Category, $"{FilePath} runs in journal mode {journal} instead of WAL");
        }

        _file.Execute("PRAGMA synchronous = FULL");
        var pageSize = long.Parse(_file.Scalar("PRAGMA page_size"), System.Globalization.CultureInfo.InvariantCulture);
        _file.Execute($"PRAGMA max_page_count = {Math.Max(1, _options.MaxFileBytes / pageSize)}");

        var check = _file.Scalar("PRAGMA quick_check");
        if (check != "ok")
        {
            throw new SqliteException($"integrity check: {check}", 11);
        }

        if (PrefsTable.ShapeProblem(_file.Connection) is { } shape)
        {
            throw new SqliteException(shape, 11);
        }

        if (SQLitePCL.raw.sqlite3_db_readonly(_file.Connection.Handle, "main") == 1)
        {
            throw new SqliteException("the file is read-only", 8);
        }

        _file.Execute(PrefsTable.Create);
        _values.Clear();
        ReadRows(_file.Connection);

        _file.PrepareWrites();

        _log.Info(Category, $"opened {FilePath} ({_values.Count} values)");
    }

    private void ReadRows(SqliteConnection connection) =>
        PrefsTable.ReadRows(connection, _values, row => _log.Warning(Category, $"ignored a row of {FilePath} with no usable value: {row}"));

    // Best effort: a file that can be read but not written still gives the player their
    // progress for this run. A folder that cannot take the journal's shared-memory file
    // (made immutable) still lets the file be read as it is, without the journal.
    private void LoadReadOnly()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        var plain = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        var unjournalled = new SqliteConnectionStringBuilder { DataSource = new Uri(FilePath).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        SqliteException? last = null;
        foreach (var builder in new[] { plain, unjournalled })
        {
            try
            {
                using var connection = new SqliteConnection(builder.ToString());
                connection.Open();
                ReadRows(connection);
                return;
            }
            catch (SqliteException e)
            {
                _values.Clear();
                last = e;
            }
        }

        _log.Warning(Category, $"could not read the values of {FilePath} either: {last!.Message}");
    }

    // An empty file is a fresh store; anything else has to start with SQLite's 16-byte signature.
    private bool HasDatabaseHeader()
    {
        var head = StoreFileProbe.Head(FilePath, 16);
        return head.Length == 0 || head.AsSpan().SequenceEqual("SQLite format 3\0"u8);
    }

    private string? MoveAside(TimeProvider clock, string tag)
    {
        var now = clock.GetUtcNow();
        var aside = FileStamp.Beside(FilePath, tag, now, p => Path.Exists(p) || File.Exists(p + "-wal"));
        try
        {
            MovePath(FilePath, aside);

            // The journal files belong to the damaged database: left behind, SQLite would
            // replay them into the fresh one. Beside the moved file under matching names
            // they stay usable for recovering it.
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(FilePath + suffix))
                {
                    File.Move(FilePath + suffix, aside + suffix);
                }
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(Category, $"could not move {FilePath} aside: {e.Message}");
            return null;
        }
    }

    // A folder in a file's place is moved like a file; a link is moved, not its target.
    private static void MovePath(string from, string to)
    {
        if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null)
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }

    private void CloseConnection()
    {
        _file?.Dispose();
        _file = null;
    }
}
