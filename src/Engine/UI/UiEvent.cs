namespace TidyPuzzle.Engine.UI;

/// <summary>
/// A list of listeners called in the order added. Listeners may add or remove listeners while
/// it runs; the change counts from the next call. A copied object gets its own list with the
/// same listeners.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        copy._changed = true;
        return copy;
    }
}
