using System.Globalization;
using Microsoft.Data.Sqlite;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// The store's open file and its two prepared writes, which live and die together: whoever
/// holds the file disposes all three in one call.
/// </summary>
internal sealed class PrefsConnection(SqliteConnection connection) : IDisposable
{
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    public SqliteConnection Connection { get; } = connection;

    public void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public string Scalar(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Prepares the row writes once the prefs table is known to be there.</summary>
    public void PrepareWrites()
    {
        _upsert = Connection.CreateCommand();
        _upsert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);

        // No declared type: each value binds as what it is (integer, real, text or NULL).
        _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();

        _delete = Connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    /// <summary>Writes one key's row, or deletes it for no value.</summary>
    public void WriteRow(string key, StoredValue? value)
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

    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        Connection.Dispose();
    }
}
