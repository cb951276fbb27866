using Microsoft.Data.Sqlite;

namespace TidyPuzzle.Engine.Storage;

/// <summary>Sorts SQLite's result codes into what the store does about them.</summary>
internal static class SqliteFaults
{
    private const int Perm = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoErr = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CantOpen = 14;
    private const int NotADatabase = 26;

    /// <summary>Another connection holds the lock: worth waiting and trying again.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    /// <summary>The file is not a usable database: it has to be moved aside.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>What the failure means for the save file.</summary>
    public static StoreFault Fault(SqliteException e) => e.SqliteErrorCode switch
    {
        Full => StoreFault.DiskFull,
        ReadOnly or Perm => StoreFault.ReadOnly,
        CantOpen => StoreFault.CannotOpen,
        IoErr => StoreFault.DiskError,
        Busy or Locked => StoreFault.InUse,
        Corrupt or NotADatabase => StoreFault.Damaged,
        _ => StoreFault.Unusable,
    };
}
