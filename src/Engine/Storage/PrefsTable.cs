using Microsoft.Data.Sqlite;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// The one table of the store file: its shape, and reading its rows. Rows come from a file
/// anything may have written (an older build, a tool, a damaged disk), so a row that does
/// not hold a usable key, kind and value is skipped by name rather than trusted.
/// </summary>
internal static class PrefsTable
{
    public const string Create =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private static readonly string[] Columns = ["key", "kind", "value"];

    /// <summary>Why the file's "prefs" cannot be the store's table; null when it can (or is not there yet).</summary>
    public static string? ShapeProblem(SqliteConnection connection)
    {
        string? type;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type FROM sqlite_schema WHERE lower(name) = 'prefs'";
            type = command.ExecuteScalar() as string;
        }

        if (type is null)
        {
            return null;
        }

        if (type != "table")
        {
            return $"\"prefs\" is a {type}, not a table";
        }

        var names = new List<string>();
        var keyIsPrimary = false;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var name = reader.GetString(0);
                names.Add(name);
                keyIsPrimary |= name == "key" && reader.GetInt64(1) == 1;
            }
        }

        return names.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase) && keyIsPrimary
            ? null
            : $"\"prefs\" has the columns ({string.Join(", ", names)}) instead of (key, kind, value) keyed by key";
    }

    /// <summary>Adds every usable row to <paramref name="values"/>; <paramref name="skipped"/> hears of each other one.</summary>
    public static void ReadRows(SqliteConnection connection, Dictionary<string, StoredValue> values, Action<string> skipped)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            var kind = reader.GetValue(1);
            var raw = reader.GetValue(2);
            if (key is string name && kind is long k && Value(k, raw) is { } value)
            {
                values[name] = value;
            }
            else
            {
                skipped($"key {Show(key)}, kind {Show(kind)}, value {Show(raw)}");
            }
        }
    }

    private static StoredValue? Value(long kind, object raw) => (kind, raw) switch
    {
        ((long)StoredValueKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)n),
        ((long)StoredValueKind.Float, double d) => new StoredValue(StoredValueKind.Float, 0, d, null),
        ((long)StoredValueKind.Float, long n) => new StoredValue(StoredValueKind.Float, 0, n, null),

        // SQLite has no NaN: a float written as NaN is kept as NULL.
        ((long)StoredValueKind.Float, DBNull) => new StoredValue(StoredValueKind.Float, 0, double.NaN, null),
        ((long)StoredValueKind.String, string s) => StoredValue.Of(s),
        _ => null,
    };

    private static string Show(object raw) => raw switch
    {
        DBNull => "NULL",
        string s => s.Length > 40 ? $"\"{s[..40]}...\"" : $"\"{s}\"",
        byte[] b => $"{b.Length} bytes",
        _ => Convert.ToString(raw, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };
}
