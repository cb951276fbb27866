using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The values that live for one run of the game (one launch of the app): the store and log it
/// uses, and each component's run-wide values, kept in a small class of that component's own
/// and made on first use. The statics the components show are properties that read the run
/// begun last, so a new run (a launch, or a test's fresh runtime) starts with every value
/// fresh, and none is left to be reset by hand.
/// </summary>
public sealed class RunState
{
    private static RunState _current = new(null, null);

    private readonly Dictionary<Type, object> _parts = [];

    private RunState(ProgressStore? store, Log? log)
    {
        Store = store;
        Log = log;
    }

    /// <summary>The run begun last.</summary>
    public static RunState Current => _current;

    /// <summary>The progress store of this run; none before start-up hands one over.</summary>
    public ProgressStore? Store { get; }

    /// <summary>Where this run's messages go when no runtime is at hand.</summary>
    public Log? Log { get; }

    /// <summary>A new run on <paramref name="store"/>: every run-wide value starts afresh.</summary>
    public static void Begin(ProgressStore store, Log log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        _current = new RunState(store, log);
    }

    /// <summary>The current run's values of type <typeparamref name="T"/>, made on first use.</summary>
    public static T Part<T>()
        where T : class, new()
    {
        var parts = _current._parts;
        if (parts.TryGetValue(typeof(T), out var part))
        {
            return (T)part;
        }

        var made = new T();
        parts[typeof(T)] = made;
        return made;
    }
}
