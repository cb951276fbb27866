using Microsoft.Data.Sqlite;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// The game's persistent key-value store: integers, floats and strings under string keys,
/// one row per key in an SQLite file. Every write reaches the file before it returns, so a
/// value that was set survives a crash or a killed process. Reads come from a copy in
/// memory that the store keeps in step with the file; a key never written reads as the
/// default the caller names.
/// </summary>
/// <remarks>
/// <para>Faults never stop the game. A file that is not a readable database of this shape
/// (damage, another program's table, a folder, a pipe or a dangling link in its place) is
/// moved aside under a time-stamped name and the game starts on defaults; a file over the
/// size cap is moved aside too, its values carried into a fresh file; a file that cannot be written
/// (read-only, disk full) leaves the store running on its memory copy for the rest of the
/// run. Either way the log says so and <see cref="TakeNotice"/> hands the game one message
/// for the player.</para>
/// <para>Several keys that one player action changes are written in one transaction with
/// <see cref="Batch"/>, so a crash never leaves half of them. Another program holding the
/// file is waited for: each commit waits for the other's and retries.</para>
/// <para>Main thread only, like the rest of the runtime.</para>
/// </remarks>
public sealed class ProgressStore : IDisposable
{
    private const string Category = "Store";

    // A value longer than this is no progress the game keeps: a file over the cap that holds
    // such values has them left behind in the old file.
    private const int LargestCarriedText = 4096;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // Writes that met a locked file on every attempt: still owed to the file, tried again
    // before the next write. A null value is an owed delete.
    private readonly Dictionary<string, StoredValue?> _owed = new(StringComparer.Ordinal);

    // Writes of the open batch, committed together when the outermost batch ends.
    private readonly Dictionary<string, StoredValue?> _batch = new(StringComparer.Ordinal);

    private readonly Queue<string> _notices = new();
    private readonly Log _log;
    private readonly ProgressStoreOptions _options;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private int _batchDepth;

    private ProgressStore(string filePath, Log log, ProgressStoreOptions options)
    {
        FilePath = filePath;
        _log = log;
        _options = options;
    }

    /// <summary>The database file; in <see cref="StoreMode.Memory"/> the file that could not be used.</summary>
    public string FilePath { get; }

    public StoreMode Mode => _connection is null ? StoreMode.Memory : StoreMode.File;

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. Never throws for a bad
    /// file or folder: see the remarks on the class. <paramref name="clock"/> stamps the
    /// name of a file that has to be moved aside.
    /// </summary>
    public static ProgressStore Open(string filePath, TimeProvider clock, Log log, ProgressStoreOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var store = new ProgressStore(Path.GetFullPath(filePath), log, options ?? new ProgressStoreOptions());
        store.Start(clock);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, StoredValueKind.Int) is { } v ? (int)v.Integer : defaultValue;

    /// <summary>A float written as NaN reads back as NaN; infinities and the sign of zero round-trip.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, StoredValueKind.Float) is { } v ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, StoredValueKind.String) is { } v ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        _owed.Clear();
        _batch.Clear();
        _values.Clear();
        if (_connection is null)
        {
            return;
        }

        try
        {
            Attempt(() =>
            {
                using var command = _connection.CreateCommand();
                command.CommandText = "DELETE FROM prefs";
                command.ExecuteNonQuery();
            });
        }
        catch (SqliteException e)
        {
            Fail(e, "clearing the store");
        }
    }

    /// <summary>
    /// The next message for the player about a store fault (progress reset, progress not
    /// being saved), once each; null when there is nothing to tell.
    /// </summary>
    public string? TakeNotice() => _notices.Count > 0 ? _notices.Dequeue() : null;

    /// <summary>
    /// Opens a batch: the writes until it is disposed read back at once but reach the file
    /// in one transaction when it closes. Use it for every change of several keys that one
    /// player action makes.
    /// </summary>
    public ProgressStoreBatch Batch()
    {
        _batchDepth++;
        return new ProgressStoreBatch(this);
    }

    /// <summary>What SQLite's full integrity check finds wrong with the file; null when it is sound or the store runs in memory.</summary>
    public string? IntegrityProblem()
    {
        if (_connection is null)
        {
            return null;
        }

        var result = Scalar("PRAGMA integrity_check");
        return result == "ok" ? null : result;
    }

    internal void EndBatch()
    {
        if (--_batchDepth > 0 || _batch.Count == 0)
        {
            return;
        }

        var rows = _batch.ToArray();
        _batch.Clear();
        Commit(rows);
    }

    public void Dispose()
    {
        if (_connection is null)
        {
            return;
        }

        if (_owed.Count > 0 || _batch.Count > 0)
        {
            var rows = _batch.ToArray();
            _batch.Clear();
            try
            {
                Attempt(() => WriteRows(rows));
            }
            catch (SqliteException e)
            {
                _log.Error(Category, $"{_owed.Count + rows.Length} value(s) could not be written to {FilePath} before closing: {e.Message}");
            }
        }

        CloseConnection();
    }

    private StoredValue? Find(string key, StoredValueKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);

        // A key written with another type reads as the default, as it would on a phone's
        // preference store; the game never mixes types under one key.
        return _values.TryGetValue(key, out var v) && v.Kind == kind ? v : null;
    }

    private void Write(string key, StoredValue? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (value is { } v)
        {
            _values[key] = v;
        }
        else
        {
            _values.Remove(key);
        }

        if (_connection is null)
        {
            return;
        }

        if (_batchDepth > 0)
        {
            _batch[key] = value;
            return;
        }

        Commit([new(key, value)]);
    }

    // One transaction for the rows and whatever a locked file kept back before them.
    private void Commit(KeyValuePair<string, StoredValue?>[] rows)
    {
        if (_connection is null)
        {
            return;
        }

        var names = string.Join(", ", rows.Select(static r => $"\"{r.Key}\""));
        try
        {
            Attempt(() => WriteRows(rows));
        }
        catch (SqliteException e) when (SqliteFaults.IsBusy(e))
        {
            foreach (var (key, value) in rows)
            {
                _owed[key] = value;
            }

            _log.Warning(Category, $"{FilePath} is locked by another program; {names} kept and written with the next value. ({e.Message})");
        }
        catch (SqliteException e)
        {
            Fail(e, $"writing {names}");
        }
    }

    private void WriteRows(KeyValuePair<string, StoredValue?>[] rows)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            foreach (var (key, value) in _owed)
            {
                WriteRow(key, value);
            }

            foreach (var (key, value) in rows)
            {
                WriteRow(key, value);
            }

            Execute("COMMIT");
        }
        catch (SqliteException)
        {
            Rollback();
            throw;
        }

        _owed.Clear();
    }

    // A failed statement (a full disk) may have ended the transaction already.
    private void Rollback()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
            // Nothing was left open.
        }
    }

    private void WriteRow(string key, StoredValue? value)
    {
        if (value is not { } v)
        {
            _delete!.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
            return;
        }

        _upsert!.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (int)v.Kind;
        _upsert.Parameters[2].Value = v.Kind switch
        {
            StoredValueKind.Int => v.Integer,

            // SQLite has no NaN: it is kept as NULL in a float row and read back as NaN.
            StoredValueKind.Float => double.IsNaN(v.Real) ? DBNull.Value : v.Real,
            _ => v.Text!,
        };
        _upsert.ExecuteNonQuery();
    }

    private void Attempt(Action action)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                action();
                return;
            }
            catch (SqliteException e) when (SqliteFaults.IsBusy(e) && attempt < _options.WriteAttempts)
            {
                _log.Debug(Category, $"{FilePath} busy, attempt {attempt} of {_options.WriteAttempts}");
            }
        }
    }

    private void Fail(SqliteException e, string doing)
    {
        CloseConnection();
        _owed.Clear();
        _batch.Clear();
        RunInMemory($"{doing} in {FilePath} failed ({e.Message})", SqliteFaults.Describe(e));
    }

    private void Start(TimeProvider clock)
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
            RunInMemory($"the folder of {FilePath} cannot be created ({e.Message})", "the save folder can't be created");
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
                StoreFileKind.Stream => "it is a pipe or a device, not a file",
                StoreFileKind.Regular when !HasDatabaseHeader() => "file is not a database (no SQLite header)",
                _ => "",
            };
            if (damage.Length == 0)
            {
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
            RunInMemory($"{FilePath} cannot be read ({e.Message})", "the save file can't be opened");
            return;
        }
        catch (SqliteException e)
        {
            CloseConnection();
            LoadReadOnly();
            RunInMemory($"{FilePath} cannot be opened for writing ({SqliteFaults.Describe(e)}: {e.Message})", SqliteFaults.Describe(e));
            return;
        }

        var aside = MoveAside(clock, "corrupt");
        if (aside is null)
        {
            RunInMemory($"{FilePath} is damaged ({damage}) and could not be moved aside", "the saved progress is damaged");
            return;
        }

        _log.Error(Category, $"{FilePath} was not a readable progress store ({damage}); moved it to {aside} and started on defaults.");
        _notices.Enqueue($"Your saved progress could not be read, so the game starts fresh. The old file was kept as {Path.GetFileName(aside)}.");
        OpenFresh();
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
            RunInMemory($"a fresh {FilePath} could not be created ({e.Message})", SqliteFaults.Describe(e));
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
            RunInMemory($"{FilePath} is {bytes} bytes, over the store's cap of {_options.MaxFileBytes}, and could not be moved aside", "the save file is full");
            return;
        }

        _values.Clear();
        OpenFresh();
        if (_connection is null)
        {
            return;
        }

        using (Batch())
        {
            foreach (var (key, value) in carried)
            {
                Write(key, value);
            }
        }

        _log.Warning(Category, $"{FilePath} was {bytes} bytes, over the store's cap of {_options.MaxFileBytes}; moved it to {aside} and carried {carried.Length} values into a fresh file.");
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
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        Execute($"PRAGMA busy_timeout = {(int)_options.BusyTimeout.TotalMilliseconds}");

        // The first statement that reads the file: a non-database fails here.
        var journal = Scalar("PRAGMA journal_mode = WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
        {
            _log.Warning(Category, $"{FilePath} runs in journal mode {journal} instead of WAL");
        }

        Execute("PRAGMA synchronous = FULL");
        var pageSize = long.Parse(Scalar("PRAGMA page_size"), System.Globalization.CultureInfo.InvariantCulture);
        Execute($"PRAGMA max_page_count = {Math.Max(1, _options.MaxFileBytes / pageSize)}");

        var check = Scalar("PRAGMA quick_check");
        if (check != "ok")
        {
            throw new SqliteException($"integrity check: {check}", 11);
        }

        if (PrefsTable.ShapeProblem(_connection) is { } shape)
        {
            throw new SqliteException(shape, 11);
        }

        if (SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
        {
            throw new SqliteException("the file is read-only", 8);
        }

        Execute(PrefsTable.Create);
        _values.Clear();
        ReadRows(_connection);

        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);

        // No declared type: each value binds as what it is (integer, real, text or NULL).
        _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();

        _delete = _connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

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
            // A folder in the file's place is moved like a file; a link is moved, not its target.
            if (Directory.Exists(FilePath) && new FileInfo(FilePath).LinkTarget is null)
            {
                Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside);
            }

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

    private void RunInMemory(string logReason, string playerReason)
    {
        _log.Error(Category, $"{logReason}; progress is kept in memory for this run and not saved.");
        _notices.Enqueue($"Your progress can't be saved right now ({playerReason}). You can keep playing, but this session's progress will be lost when the game closes.");
    }

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string Scalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = null;
        _delete = null;
        _connection?.Dispose();
        _connection = null;
    }
}
