using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Looks at the write-ahead journal beside the store before SQLite does. SQLite replays any
/// journal of the right form into the file beside it, whichever database wrote it: one left
/// from another copy of the folder would replace the player's progress with that database's
/// pages. So a journal with a valid header is first replayed into a scratch copy, and it is
/// the store's own only when the copy comes out a sound store holding at least the values
/// the file alone holds (the game never deletes a key). A journal without a valid header is
/// left to SQLite, which ignores it and starts a new one.
/// </summary>
internal static class JournalCheck
{
    private const int HeaderBytes = 32;

    /// <summary>Why the journal beside <paramref name="storePath"/> is not the store's; null when it is, or there is none.</summary>
    public static string? Problem(string storePath)
    {
        var journal = storePath + "-wal";
        if (new FileInfo(journal).LinkTarget is not null)
        {
            return "it is a link, not a file";
        }

        switch (StoreFileProbe.Kind(journal))
        {
            case StoreFileKind.Missing:
                return null;
            case StoreFileKind.Folder:
                return "it is a folder, not a file";
            case StoreFileKind.Stream:
                return "it is a pipe or a device, not a file";
        }

        var head = StoreFileProbe.Head(journal, HeaderBytes);
        if (head.Length < HeaderBytes || (BinaryPrimitives.ReadUInt32BigEndian(head) & ~1u) != 0x377F0682)
        {
            return null;
        }

        var journalPage = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8));
        if (File.Exists(storePath) && StorePageSize(storePath) is { } page && page != journalPage)
        {
            return $"its pages are {journalPage} bytes and the store's {page}";
        }

        return Replayed(storePath, journal);
    }

    private static uint? StorePageSize(string storePath)
    {
        var head = StoreFileProbe.Head(storePath, 18);
        if (head.Length < 18)
        {
            return null;
        }

        // Stored in two bytes, where 1 stands for 65536.
        var size = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(16));
        return size == 1 ? 65536u : size;
    }

    private static string? Replayed(string storePath, string journal)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tidypuzzle-journal-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            var alone = Path.Combine(scratch, "alone.db");
            var joined = Path.Combine(scratch, "joined.db");
            if (File.Exists(storePath))
            {
                File.Copy(storePath, alone);
                File.Copy(storePath, joined);
            }

            File.Copy(journal, joined + "-wal");
            var held = File.Exists(alone) ? Values(alone) : null;
            int? left;
            try
            {
                left = Values(joined);
            }
            catch (SqliteException e)
            {
                return $"replayed into the store it leaves a damaged database ({e.Message})";
            }

            return (held, left) switch
            {
                ({ }, null) => "replayed into the store it leaves no table of progress",
                ({ } h, { } l) when l < h => $"replayed into the store it leaves {l} of the {h} values the file holds",
                _ => null,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // No room for the scratch copy, or the file alone does not read: nothing can be
            // said against the journal, and the store's own checks see to the file.
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A scratch folder in the temporary folder does no harm.
            }
        }
    }

    // How many usable values the store at path holds once SQLite has replayed its journal;
    // null when it has no table of progress at all.
    private static int? Values(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using (var exclusive = connection.CreateCommand())
        {
            // The journal's index stays in memory: no shared-memory file beside the copy.
            exclusive.CommandText = "PRAGMA locking_mode = EXCLUSIVE";
            exclusive.ExecuteNonQuery();
        }

        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok")
            {
                throw new SqliteException("integrity check failed", 11);
            }
        }

        if (PrefsTable.ShapeProblem(connection) is { } shape)
        {
            throw new SqliteException(shape, 11);
        }

        using (var exists = connection.CreateCommand())
        {
            exists.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'prefs'";
            if ((long)exists.ExecuteScalar()! == 0)
            {
                return null;
            }
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        PrefsTable.ReadRows(connection, values, static _ => { });
        return values.Count;
    }
}
