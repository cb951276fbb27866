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
    private long _sequence;

    internal DelayedCallScheduler(GameTime time) => _time = time;

    public int Count => _entries.Count;

    internal void Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        var call = MethodResolver.Bind(target, methodName);
        _entries.Add(new Entry(target, methodName, call, _time.Time + Math.Max(0f, delay), repeatRate, _sequence++));
    }

    internal void Cancel(Behaviour target, string? methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && (methodName is null || e.MethodName == methodName))
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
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
                e.Cancelled = true;
                _entries.Remove(e);
            }

            e.Call();
        }

        _due.Clear();
    }

    private sealed class Entry(Behaviour target, string methodName, Action call, double due, float repeatRate, long sequence)
    {
        public Behaviour Target { get; } = target;

        public string MethodName { get; } = methodName;

        public Action Call { get; } = call;

        public double Due { get; set; } = due;

        public float RepeatRate { get; } = repeatRate;

        public long Sequence { get; set; } = sequence;

        public bool Cancelled { get; set; }
    }
}
