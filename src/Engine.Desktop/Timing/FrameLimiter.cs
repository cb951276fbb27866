using System.Diagnostics;

namespace TidyPuzzle.Engine.Desktop.Timing;

/// <summary>
/// Holds the window to its frame rate whether or not the display's vertical sync works:
/// before a frame starts, it sleeps away what is left of the frame's time since the last
/// start, and only spins for the last fraction of a millisecond that a sleep cannot hit.
/// A frame that ran late starts the count afresh, so a slow frame is never paid back by a
/// burst of fast ones.
/// </summary>
public sealed class FrameLimiter
{
    // Sleeps overshoot by up to about a millisecond; the rest is waited out by yielding.
    private static readonly TimeSpan SleepMargin = TimeSpan.FromMilliseconds(1.5);

    private readonly TimeSpan _frame;
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private long _lastStart = -1;

    public FrameLimiter(double framesPerSecond)
        : this(framesPerSecond, Stopwatch.GetTimestamp, span => Thread.Sleep(span))
    {
    }

    /// <summary>A limiter on a clock of stopwatch ticks and a sleep of the caller's choice (tests).</summary>
    public FrameLimiter(double framesPerSecond, Func<long> now, Action<TimeSpan> sleep)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _frame = TimeSpan.FromSeconds(1d / framesPerSecond);
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Waits until the next frame is due, then counts it as started.</summary>
    public void WaitForNextFrame()
    {
        if (_lastStart >= 0)
        {
            var left = _frame - Stopwatch.GetElapsedTime(_lastStart, _now());
            if (left > SleepMargin)
            {
                _sleep(left - SleepMargin);
            }

            while (Stopwatch.GetElapsedTime(_lastStart, _now()) < _frame)
            {
                _sleep(TimeSpan.Zero);
            }
        }

        _lastStart = _now();
    }
}
