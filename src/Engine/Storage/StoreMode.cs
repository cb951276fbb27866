namespace TidyPuzzle.Engine.Storage;

/// <summary>Where the store's writes go.</summary>
public enum StoreMode
{
    /// <summary>Every write reaches the database file before the call returns.</summary>
    File,

    /// <summary>
    /// The file could not be opened or written; values live only for this run so the game
    /// keeps going. What was on disk before stays untouched.
    /// </summary>
    Memory,
}
