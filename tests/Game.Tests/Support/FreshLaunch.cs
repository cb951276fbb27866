using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tests.Support;

/// <summary>
/// A launch of the game as far as its stored and run-wide values go: a real store file in a
/// temp folder handed to <see cref="Prefs"/>, and <see cref="GlobalValues"/> as a new process
/// has it. <see cref="Restart"/> closes the store and launches again on the same file.
/// </summary>
public sealed class FreshLaunch : IDisposable
{
    private readonly TempFolder _folder = new();
    private ProgressStore _store;

    public FreshLaunch() => _store = Launch();

    public Log Log { get; } = new();

    public ProgressStore Store => _store;

    public void Restart()
    {
        _store.Dispose();
        _store = Launch();
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    private ProgressStore Launch()
    {
        var store = ProgressStore.Open(_folder.File("progress.db"), TimeProvider.System, Log);
        Prefs.Use(store);
        GlobalValues.ResetForNewRun();
        return store;
    }
}
