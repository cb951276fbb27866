namespace TidyPuzzle.Game.App;

/// <summary>
/// How many levels of a game with a cycle of levels have been cleared since install. The
/// game's own level key is a place in the cycle and wraps, so it cannot be the count. A store
/// from before the count was kept holds only that place: the count starts there (at least
/// that many were cleared), so no player ever reads a smaller figure than before.
/// </summary>
public sealed class ClearedLevels(IntKey cleared, IntKey level)
{
    public static ClearedLevels GoodsSort { get; } = new(StoreKeys.GoodsSortCleared, StoreKeys.GoodSort);

    public static ClearedLevels Rotation { get; } = new(StoreKeys.RotationCleared, StoreKeys.RotationLevel);

    public IntKey Key => cleared;

    /// <summary>The count, never below zero.</summary>
    public int Count => Math.Max(0, Prefs.Store.HasKey(cleared.Name) ? Prefs.Get(cleared) : Prefs.Get(level));

    /// <summary>One more level cleared; call before the level key moves on, in the same batch.</summary>
    public void AddOne() => Prefs.Set(cleared, Count + 1);

    /// <summary>Writes the count down before the level key moves for another reason (a skip), so the move is not read as a clear.</summary>
    public void Keep()
    {
        if (!Prefs.Store.HasKey(cleared.Name))
        {
            Prefs.Set(cleared, Count);
        }
    }
}
