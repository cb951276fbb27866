namespace TidyPuzzle.Engine.Storage;

/// <summary>Tuning of the progress store; the defaults suit the game.</summary>
public sealed record ProgressStoreOptions
{
    /// <summary>
    /// How long one attempt waits for another copy of the game to release its lock on the
    /// file. A write holds the lock only for one commit, so a second running copy costs a
    /// few milliseconds at most; this is the margin for a slow disk.
    /// </summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Attempts per write while the file stays locked, before the value is kept back for the next write.</summary>
    public int WriteAttempts { get; init; } = 3;

    /// <summary>
    /// Upper bound on the file's size. The game keeps a few dozen small values; hitting
    /// this means something writes without end, and the store treats it like a full disk
    /// instead of growing until the real disk is full.
    /// </summary>
    public long MaxFileBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>
    /// Whether this store is the only one on its file, as the game is once it holds its data
    /// folder's lock: the file stays locked to it from the first write, and the journal's
    /// index lives in memory instead of a shared-memory file mapped beside the store. Off,
    /// other programs may share the file, each commit waiting for theirs.
    /// </summary>
    public bool Exclusive { get; init; }
}
