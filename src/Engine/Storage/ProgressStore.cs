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
/// run. Either way the log says so and <see cref="TakeNotice"/> hands the game one notice
/// to tell the player in its own words.</para>
/// <para>Several keys that one player action changes are written in one transaction with
/// <see cref="Batch"/>, so a crash never leaves half of them. Another program holding the
/// file is waited for: each commit waits for the other's and retries.</para>
/// <para>Opening the file, with its checks and fallbacks, is <see cref="ProgressStoreOpener"/>'s
/// job; this class is the store that writes through once it is open.</para>
/// <para>Main thread only, like the rest of the runtime.</para>
/// </remarks>
public sealed class ProgressStore : IDisposable
{
    private const string Category = "Store";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // Writes that met a locked file on every attempt: still owed to the file, tried again
    // before the next write. A null value is an owed delete.
    private readonly Dictionary<string, StoredValue?> _owed = new(StringComparer.Ordinal);

    // Writes of the open batch, committed together when the outermost batch ends.
    private readonly Dictionary<string, StoredValue?> _batch = new(StringComparer.Ordinal);

    private readonly Queue<StoreNotice> _notices = new();
    private readonly Log _log;
    private readonly ProgressStoreOptions _options;
    private PrefsConnection? _file;
    private int _batchDepth;

    private ProgressStore(string filePath, Log log, ProgressStoreOptions options)
    {
        FilePath = filePath;
        _log = log;
        _options = options;
    }

    /// <summary>The database file; in <see cref="StoreMode.Memory"/> the file that could not be used.</summary>
    public string FilePath { get; }

    public StoreMode Mode => _file is null ? StoreMode.Memory : StoreMode.File;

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
        if (_file is null)
        {
            return;
        }

        try
        {
            Attempt(() =>
            {
                using var command = _file.Connection.CreateCommand();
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
    /// The next thing to tell the player about a store fault (progress started fresh, progress
    /// not being saved), once each; null when there is nothing to tell.
    /// </summary>
    public StoreNotice? TakeNotice() => _notices.Count > 0 ? _notices.Dequeue() : null;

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
        if (_file is null)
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
        if (_file is null)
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

        if (_file is null)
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
        if (_file is null)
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
                _file!.WriteRow(key, value);
            }

            foreach (var (key, value) in rows)
            {
                _file!.WriteRow(key, value);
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
        ProgressStoreOpener.RunInMemory(_log, _notices, $"{doing} in {FilePath} failed ({e.Message})", SqliteFaults.Fault(e));
    }

    private void Execute(string sql) => _file!.Execute(sql);

    private string Scalar(string sql) => _file!.Scalar(sql);

    private void Start(TimeProvider clock)
    {
        var opener = new ProgressStoreOpener(FilePath, _log, _options, _values, _notices);
        opener.Open(clock);
        _file = opener.Opened;
        if (_file is null || opener.Carried is not { } carried)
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

        _log.Warning(Category, opener.CarriedNote);
    }

    private void CloseConnection()
    {
        _file?.Dispose();
        _file = null;
    }
}
