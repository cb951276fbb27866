/*
 * Feeds generated data to ProgressStore through real SQLite files. One test replays a random
 * series of writes on both the store and a dictionary, closes the store, reopens the file and
 * compares. The other fills a loosely typed prefs table by raw SQL before the store opens it, then
 * checks that one well-formed row can still be read and replaced. Both name a new file for each
 * sample from the shared counter, and run on one thread because the samples share the folder, log
 * and clock.
 */
using CsCheck;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

/// <summary>Random values and random rows: the store keeps what it is given, and reads only what it can use.</summary>
public sealed class ProgressStoreFuzzTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FakeTimeProvider _clock = new();
    /// <summary>
    /// Lives as long as the test instance, not one sample, so it goes on counting and gives names
    /// such as values-1.db and values-2.db; a reused name would carry keys of an earlier sample
    /// into the next.
    /// </summary>
    private int _run;

    public void Dispose() => _folder.Dispose();

    // A write: the key, then an int, a float or a string (which one by kind), or a delete;
    // some are made inside a batch.
    private static readonly Gen<(string Key, int Kind, int Int, float Float, string Text, bool Batched)> Write =
        Gen.Select(Gen.String[Gen.Char, 1, 12], Gen.Int[0, 3], Gen.Int, Gen.Float, Gen.String[Gen.Char, 0, 40], Gen.Bool);

    [Fact]
    public void RandomWrites_ReadBackTheSameAfterReopening()
    {
        Write.Array[1, 40].Sample(writes =>
        {
            var path = _folder.File($"values-{Interlocked.Increment(ref _run)}.db");
            var expected = new Dictionary<string, object>(StringComparer.Ordinal);
            using (var store = ProgressStore.Open(path, _clock, _log.Log))
            {
                // Neighbouring batched writes share one batch, and the first unbatched write
                // closes it. Flags of true, true, false give one batch of two writes, then a write
                // outside it.
                ProgressStoreBatch? batch = null;
                foreach (var (key, kind, i, f, text, batched) in writes)
                {
                    if (batched)
                    {
                        batch ??= store.Batch();
                    }
                    else
                    {
                        batch?.Dispose();
                        batch = null;
                    }

                    switch (kind)
                    {
                        case 0:
                            store.SetInt(key, i);
                            expected[key] = i;
                            break;
                        case 1:
                            store.SetFloat(key, f);
                            expected[key] = f;
                            break;
                        case 2:
                            store.SetString(key, text);
                            expected[key] = text;
                            break;
                        default:
                            store.DeleteKey(key);
                            expected.Remove(key);
                            break;
                    }
                }

                batch?.Dispose();
            }

            using var reopened = ProgressStore.Open(path, _clock, _log.Log);
            Assert.Equal(StoreMode.File, reopened.Mode);
            foreach (var (key, value) in expected)
            {
                switch (value)
                {
                    case int i:
                        // The default differs from the expected value, so a lost key cannot pass:
                        // 1 is asked for with default 2, anything else with default 1.
                        Assert.Equal(i, reopened.GetInt(key, i == 1 ? 2 : 1));
                        break;
                    case float f:
                        // NaN + 1 is still NaN, so an expected NaN takes 0 as its default;
                        // otherwise a lost key would look right.
                        Assert.Equal(f, reopened.GetFloat(key, float.IsNaN(f) ? 0f : f + 1f));
                        break;
                    default:
                        Assert.Equal((string)value, reopened.GetString(key, "\u0001absent"));
                        break;
                }
            }
        }, iter: 40, threads: 1);
    }

    // Whatever another program wrote into a table of the old, loose shape.
    private static readonly Gen<object> Cell = Gen.OneOf<object>(
        Gen.Const<object>(DBNull.Value),
        Gen.Long.Select(static v => (object)v),
        Gen.Double.Select(static v => (object)(double.IsNaN(v) ? 0.5 : v)),
        Gen.String[Gen.Char, 0, 10].Select(static v => (object)v),
        Gen.Byte.Array[0, 6].Select(static v => (object)v),
        Gen.Int[-2, 4].Select(static v => (object)(long)v));

    [Fact]
    public void RandomRows_NeverStopTheStoreAndUsableOnesAreRead()
    {
        Gen.Select(Cell, Cell, Cell).Array[1, 20].Sample(rows =>
        {
            var path = _folder.File($"rows-{Interlocked.Increment(ref _run)}.db");
            using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
            {
                connection.Open();
                using var create = connection.CreateCommand();
                // SQLite accepts loose rows here: a TEXT primary key may be NULL, kind keeps text
                // or a blob it cannot turn into an integer, and value has no declared type at all.
                create.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value)";
                create.ExecuteNonQuery();
                foreach (var (key, kind, value) in rows)
                {
                    using var insert = connection.CreateCommand();
                    insert.CommandText = "INSERT OR REPLACE INTO prefs VALUES ($k, $t, $v)";
                    insert.Parameters.AddWithValue("$k", key);
                    insert.Parameters.AddWithValue("$t", kind);
                    insert.Parameters.AddWithValue("$v", value);
                    insert.ExecuteNonQuery();
                }

                // Goes in last, so it replaces a random row that happens to use the same key, and
                // the 12 read below can only come from this row.
                using var good = connection.CreateCommand();
                good.CommandText = "INSERT OR REPLACE INTO prefs VALUES ('TidyLevel', 0, 12)";
                good.ExecuteNonQuery();
            }

            using var store = ProgressStore.Open(path, _clock, _log.Log);
            Assert.Equal(StoreMode.File, store.Mode);
            Assert.Equal(12, store.GetInt("TidyLevel"));
            store.SetInt("TidyLevel", 13);
            Assert.Null(store.IntegrityProblem());
        }, iter: 60, threads: 1);
    }
}
