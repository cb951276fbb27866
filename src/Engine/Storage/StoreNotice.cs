namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Something the store had to do that the player should hear of. The store says what happened;
/// the game says it to the player in its own words.
/// </summary>
public abstract record StoreNotice;
