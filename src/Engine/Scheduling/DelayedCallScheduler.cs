using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>
/// Delayed calls of behaviour methods by name, in scaled time. A call becomes due when the
/// scaled clock reaches its time and runs in the first delayed-call phase after that (the
/// phase right after Update); calls scheduled during that phase wait for the next frame.
/// Due calls run in the order of their due time, ties in the order they were scheduled.
/// </summary>
public sealed class DelayedCallScheduler
{
    // A hair of tolerance so 30 frames of 1/60 s count as the 0.5 s they are meant to be.
    private const double Tolerance = 1e-7;

    private readonly GameTime _time;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    // Entries are reused: scheduling is frequent (menus re-arm their timers forever), and an
    // entry that ended while the due calls run may still sit in their list, so it is only
    // reused once that pass is over.
    private readonly Stack<Entry> _free = [];
    private readonly List<Entry> _retired = [];
    private bool _running;
    private long _sequence;

    internal DelayedCallScheduler(GameTime time) => _time = time;

    public int Count => _entries.Count;

    internal void Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        var call = target.BoundCall(methodName);
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Set(target, methodName, call, _time.Time + Math.Max(0f, delay), repeatRate, _sequence++);
        _entries.Add(entry);
    }

    internal void Cancel(Behaviour target, string? methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && (methodName is null || e.MethodName == methodName))
            {
                _entries.RemoveAt(i);
                Retire(e);
            }
        }
    }

    internal void CancelAll(Behaviour target) => Cancel(target, null);

    internal bool IsPending(Behaviour target, string? methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Target == target && (methodName is null || e.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void RunDue()
    {
        var now = _time.Time + Tolerance;
        _due.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Due <= now)
            {
                _due.Add(_entries[i]);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        _running = true;
        try
        {
            RunCalls();
        }
        finally
        {
            _running = false;
            _due.Clear();
            foreach (var e in _retired)
            {
                e.Clear();
                _free.Push(e);
            }

            _retired.Clear();
        }
    }

    private void RunCalls()
    {
        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Cancelled)
            {
                continue;
            }

            if (e.RepeatRate > 0f)
            {
                e.Due += e.RepeatRate;
                e.Sequence = _sequence++;
            }
            else
            {
                _entries.Remove(e);
                Retire(e);
            }

            e.Call!();
        }
    }

    // The entry is done with; until the pass over due calls ends, it may still be in their list.
    private void Retire(Entry e)
    {
        e.Cancelled = true;
        if (_running)
        {
            _retired.Add(e);
        }
        else
        {
            e.Clear();
            _free.Push(e);
        }
    }

    private sealed class Entry
    {
        public Behaviour? Target { get; private set; }

        public string MethodName { get; private set; } = string.Empty;

        public Action? Call { get; private set; }

        public double Due { get; set; }

        public float RepeatRate { get; private set; }

        public long Sequence { get; set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour target, string methodName, Action call, double due, float repeatRate, long sequence)
        {
            Target = target;
            MethodName = methodName;
            Call = call;
            Due = due;
            RepeatRate = repeatRate;
            Sequence = sequence;
            Cancelled = false;
        }

        // A free entry holds on to no behaviour, so a destroyed one can be collected.
        public void Clear()
        {
            Target = null;
            Call = null;
        }
    }
}
