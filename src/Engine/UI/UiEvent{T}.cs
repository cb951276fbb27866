/*
 * Invoke walks an array copied from the listener list and rebuilds it only when the list is
 * flagged as changed, so repeated calls reuse it.
 */
namespace TidyPuzzle.Engine.UI;

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value (a toggle's state, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>
    /// Or-ing keeps an earlier pending change when nothing is removed; a listener added twice loses
    /// one entry.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        // A listener's nested Invoke may replace the field; this loop keeps its own array.
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }

    internal UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(_listeners);
        // Without the flag the copy would walk its empty snapshot and call nobody.
        copy._changed = true;
        return copy;
    }
}
