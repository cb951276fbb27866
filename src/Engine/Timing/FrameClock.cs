using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Timing;

/// <summary>
/// A clock for services that count real time, moved on by the frames instead of the wall:
/// each frame adds its unscaled time (<see cref="GameTime.UnscaledDeltaTime"/>), so it keeps
/// running while the game's time scale pauses play, and a headless run that steps 1/60 s a
/// frame as fast as it can sees exactly the same times as a windowed one. Timers made from
/// it fire in the frame their time is reached, on the main thread, before input is read.
/// It is meant for the main thread only.
/// </summary>
public sealed class FrameClock : TimeProvider, IFrameSystem
{
    private readonly DateTimeOffset _start;
    private readonly List<Timer> _timers = [];
    private TimeSpan _elapsed;
    private double _runtimeOrigin = double.NaN;

    /// <param name="start">The time the clock shows before the first frame.</param>
    public FrameClock(DateTimeOffset start) => _start = start;

    /// <summary>A clock starting at <paramref name="start"/>, moved on by every frame of <paramref name="runtime"/>.</summary>
    public static FrameClock AddTo(GameRuntime runtime, DateTimeOffset start)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clock = new FrameClock(start);

        // The first slot of a frame, so work a timer hands to the main-thread queue is done
        // in the input slot of the same frame.
        runtime.AddSystem(FramePhase.Physics, clock);
        return clock;
    }

    /// <summary>Time the frames have added so far.</summary>
    public TimeSpan Elapsed => _elapsed;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => _start + _elapsed;

    public override long GetTimestamp() => _elapsed.Ticks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Catches up with the runtime's real time (its running total, so float frame steps add up without drift).</summary>
    public void Run(GameRuntime runtime)
    {
        var now = runtime.Time.UnscaledTime;
        if (double.IsNaN(_runtimeOrigin))
        {
            _runtimeOrigin = now - runtime.Time.UnscaledDeltaTime;
        }

        var target = TimeSpan.FromTicks((long)Math.Round((now - _runtimeOrigin) * TimeSpan.TicksPerSecond));
        Advance(target - _elapsed);
    }

    /// <summary>Moves the clock on and fires every timer that is due, earliest first.</summary>
    public void Advance(TimeSpan delta)
    {
        if (delta > TimeSpan.Zero)
        {
            _elapsed += delta;
        }

        // A callback may start, change or stop timers; each pass takes the earliest due one.
        while (NextDue() is { } timer)
        {
            timer.Fire();
        }
    }

    private Timer? NextDue()
    {
        Timer? next = null;
        foreach (var timer in _timers)
        {
            if (timer.Due <= _elapsed && (next is null || timer.Due < next.Due))
            {
                next = timer;
            }
        }

        return next;
    }

    private sealed class Timer(FrameClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period = Timeout.InfiniteTimeSpan;
        private bool _disposed;

        public TimeSpan Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_disposed)
            {
                return false;
            }

            clock._timers.Remove(this);
            _period = period;
            if (dueTime != Timeout.InfiniteTimeSpan)
            {
                Due = clock._elapsed + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime);
                clock._timers.Add(this);
            }

            return true;
        }

        public void Fire()
        {
            clock._timers.Remove(this);

            // A period of zero or none fires once, as the system timer does.
            if (_period > TimeSpan.Zero && _period != Timeout.InfiniteTimeSpan)
            {
                Due += _period;
                clock._timers.Add(this);
            }

            callback(state);
        }

        public void Dispose()
        {
            _disposed = true;
            clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
