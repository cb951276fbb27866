using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The game's way to the progress store. Start-up hands it the store once; after that every
/// component reads and writes through here, by literal key or by a key of
/// <see cref="StoreKeys"/> (which brings its own default).
/// </summary>
public static class Prefs
{
    private static ProgressStore? _store;

    /// <summary>The store this run uses; game set-up hands it over before any scene starts.</summary>
    public static void Use(ProgressStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    public static ProgressStore Store =>
        _store ?? throw new InvalidOperationException("No progress store yet: start-up must call Prefs.Use before any component reads a key.");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static int Get(IntKey key) => Store.GetInt(key.Name, key.Default);

    public static void Set(IntKey key, int value) => Store.SetInt(key.Name, value);

    public static float Get(FloatKey key) => Store.GetFloat(key.Name, key.Default);

    public static void Set(FloatKey key, float value) => Store.SetFloat(key.Name, value);
}
