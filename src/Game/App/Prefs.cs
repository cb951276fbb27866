using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The game's way to the progress store. Start-up hands it the store once; after that every
/// component reads and writes through here, by literal key or by a key of
/// <see cref="StoreKeys"/> (which brings its own default).
/// </summary>
public static class Prefs
{
    /// <summary>The store of the current run; game set-up begins the run with it before any scene starts.</summary>
    public static ProgressStore Store =>
        RunState.Current.Store ?? throw new InvalidOperationException("No progress store yet: start-up must begin the run before any component reads a key.");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static int Get(IntKey key) => Store.GetInt(key.Name, key.Default);

    public static void Set(IntKey key, int value) => Store.SetInt(key.Name, value);

    public static float Get(FloatKey key) => Store.GetFloat(key.Name, key.Default);

    public static void Set(FloatKey key, float value) => Store.SetFloat(key.Name, value);

    /// <summary>
    /// A stored fraction (a level, a scroll position), read into 0 to 1. Whatever a damaged
    /// store or a hand edit holds, nothing drawn from it goes blank: an infinity or a huge
    /// value stops at the nearer end, and a NaN (a NULL in the file) reads as the default.
    /// </summary>
    public static float GetFraction(FloatKey key)
    {
        var value = Get(key);
        return float.IsNaN(value) ? key.Default : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to a counter, which stops at the ends of an int: a
    /// counter that wrapped would read negative, and one that counts hints would read as
    /// none left.
    /// </summary>
    public static void Add(IntKey key, int amount) => Set(key, (int)Math.Clamp((long)Get(key) + amount, int.MinValue, int.MaxValue));

    /// <summary>
    /// Groups the writes until it is disposed into one transaction: every multi-key change
    /// of one player action (a completion) goes through one, so a crash keeps all or none.
    /// </summary>
    public static ProgressStoreBatch Batch() => Store.Batch();

    /// <summary>
    /// A stored value used as an index (a level number), read into 0 to <paramref name="count"/> - 1.
    /// A store from an older build, a damaged disk or a hand edit may hold anything; a value
    /// outside is wrapped into the cycle, as the series itself wraps, with a warning in the log.
    /// </summary>
    public static int GetIndex(IntKey key, int count) => InRange(key.Name, Get(key), count);

    /// <summary>The same for an index the game carries between scenes (the level picked on the map).</summary>
    public static int InRange(string name, int value, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (value >= 0 && value < count)
        {
            return value;
        }

        var ranged = ((value % count) + count) % count;
        RunState.Current.Log?.Warning("Prefs", $"\"{name}\" is {value}, outside 0 to {count - 1}; using {ranged}.");
        return ranged;
    }
}
