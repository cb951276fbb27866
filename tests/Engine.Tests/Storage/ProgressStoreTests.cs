/*
 * Checks the store's basic contract: defaults for missing keys, exact round trips by type,
 * replacement, deletion and immediate writing. Most tests write through one store, dispose it, and
 * read through a second one on the same path, so the value must have travelled through the file.
 * Where the table's own content matters, RawConnection and Scalar read prefs past the store while
 * it is still open. xUnit makes a new instance for each test, so each begins with an empty folder.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 4, 12, 10, 15, 30, TimeSpan.Zero));

    private string StorePath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open() => ProgressStore.Open(StorePath, _clock, _log.Log);

    [Fact]
    public void UnwrittenKeys_ReadAsTheCallersDefault()
    {
        using var store = Open();
        Assert.Equal(7, store.GetInt("never", 7));
        Assert.Equal(0, store.GetInt("never"));
        Assert.Equal(1.5f, store.GetFloat("never", 1.5f));
        Assert.Equal("x", store.GetString("never", "x"));
        Assert.False(store.HasKey("never"));
        Assert.Equal(StoreMode.File, store.Mode);
        Assert.Null(store.TakeNotice());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(88)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_RoundTripsThroughTheFile(int value)
    {
        using (var store = Open())
        {
            store.SetInt("k", value);
            // Read once from the open store and once after reopening; 12345 is none of the test
            // values, so a default cannot pass for one.
            Assert.Equal(value, store.GetInt("k", 12345));
        }

        using var reopened = Open();
        Assert.Equal(value, reopened.GetInt("k", 12345));
    }

    public static TheoryData<float> Floats =>
    [
        0f, -0f, 1f, -1f, 0.1f, -2.5e-7f,
        float.MaxValue, float.MinValue, float.Epsilon, -float.Epsilon,
        1.17549435e-38f, // smallest normal
        float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void Float_RoundTripsBitForBit(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
        }

        using var reopened = Open();
        // Compares bits because 0 and -0 count as equal floats; as bits they are 0 and
        // int.MinValue.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Fact]
    public void FloatNaN_ReadsBackAsNaNNotAsTheDefault()
    {
        using (var store = Open())
        {
            store.SetFloat("f", float.NaN);
        }

        using var reopened = Open();
        // HasKey shows that the key itself was stored, and the default of 42 below shows that NaN
        // was read and not replaced.
        Assert.True(reopened.HasKey("f"));
        Assert.True(float.IsNaN(reopened.GetFloat("f", 42f)));
    }

    /// <summary>
    /// The empty string must come back as a stored value and not as a missing one, and the quotes
    /// and SQL in the last case must be kept as plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("emoji 🧹 and ünïcode")]
    [InlineData("quote ' and \" and ; DROP TABLE prefs; --")]
    public void String_RoundTrips(string value)
    {
        using (var store = Open())
        {
            store.SetString("s", value);
        }

        using var reopened = Open();
        Assert.Equal(value, reopened.GetString("s", "default"));
    }

    [Fact]
    public void Write_ReplacesValueAndType()
    {
        using (var store = Open())
        {
            store.SetInt("k", 3);
            store.SetInt("k", 4);
            store.SetFloat("k", 0.25f);
        }

        using var reopened = Open();
        Assert.Equal(0.25f, reopened.GetFloat("k", -1f));

        // A key now holding a float reads as the default when asked for another type.
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("d", reopened.GetString("k", "d"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_AreDurable()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.DeleteKey("a");
            // Deleting a key that was not written must leave the rest alone: b is still 2 after
            // reopening.
            store.DeleteKey("missing");
            Assert.False(store.HasKey("a"));
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // Only b and c are left at this point, since a went in the first block; both must
            // still be gone in the third store.
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
    }

    [Theory]
    [InlineData("LevelCount", 0, "LevelCount0")]
    [InlineData("LevelCount", 5, "LevelCount5")]
    [InlineData("LevelCompleted", 12, "LevelCompleted12")]
    [InlineData("LevelCount", 87, "LevelCount87")]
    public void NumberedKeys_AreDistinctRows(string prefix, int number, string key)
    {
        using (var store = Open())
        {
            store.SetInt(prefix + number, 1);
        }

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt(key));

        // Neighbours that differ only by a separator or a leading zero stay unwritten.
        Assert.False(reopened.HasKey($"{prefix}0{number}"));
        Assert.False(reopened.HasKey($"{prefix}_{number}"));
        // A digit at the end counts too: for LevelCount and 5 the three neighbours are
        // LevelCount05, LevelCount_5 and LevelCount50.
        Assert.False(reopened.HasKey($"{prefix}{number}0"));
    }

    [Fact]
    public void Write_IsInTheFileBeforeItReturns()
    {
        using var store = Open();
        store.SetInt("level", 9);
        store.SetFloat("scroll", 0.5f);

        // A second connection sees both rows while the store is still open.
        using var other = RawConnection();
        // SQLite integers arrive as long and reals as double, and the boxed values must match in
        // type, hence 2L and 9L. The 0.5 is exact in both float and double, so it needs no
        // tolerance.
        Assert.Equal(2L, Scalar(other, "SELECT count(*) FROM prefs"));
        Assert.Equal(9L, Scalar(other, "SELECT value FROM prefs WHERE key = 'level'"));
        Assert.Equal(0.5, Scalar(other, "SELECT value FROM prefs WHERE key = 'scroll'"));
        // WAL mode is recorded in the database file, so this second connection sees the mode the
        // store works in.
        Assert.Equal("wal", Scalar(other, "PRAGMA journal_mode"));
    }

    [Fact]
    public void RepeatedWrites_KeepOneRowPerKey()
    {
        using var store = Open();
        for (var i = 0; i < 50; i++)
        {
            store.SetInt("GameStartLevel", i);
        }

        // The table is counted directly because the store's getters return one value for a key and
        // cannot show how many rows lie behind it.
        using var other = RawConnection();
        Assert.Equal(1L, Scalar(other, "SELECT count(*) FROM prefs"));
    }

    private SqliteConnection RawConnection()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
