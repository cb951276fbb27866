/*
 * Checks that a frame limiter set to 60 frames a second starts frames on time, using a clock that
 * the test moves by hand. Both tests make one wait to get the limiter going, advance the clock to
 * stand for work, wait again and compare the elapsed ticks with the frame length. The fake clock
 * hands the limiter its time and its sleep, so no real time passes.
 */
using System.Diagnostics;
using TidyPuzzle.Engine.Desktop.Timing;

namespace TidyPuzzle.Desktop.Tests.Timing;

public sealed class FrameLimiterTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1d / 60d);

    [Theory]
    [InlineData(2.0, true)]
    [InlineData(10.0, true)]
    [InlineData(16.0, false)]
    [InlineData(40.0, false)]
    public void WaitForNextFrame_AfterAFrameOfWork_StartsTheNextOneOnTimeSleepingWhenThereIsTimeToSleep(double workMs, bool sleeps)
    {
        var clock = new FakeClock();
        var limiter = new FrameLimiter(60, clock.Now, clock.Sleep);
        limiter.WaitForNextFrame();
        var start = clock.Ticks;

        clock.Advance(TimeSpan.FromMilliseconds(workMs));
        limiter.WaitForNextFrame();

        var took = Stopwatch.GetElapsedTime(start, clock.Ticks);
        // Two milliseconds of work are due at 16.67 ms, while forty are already late and due at
        // once.
        var due = TimeSpan.FromMilliseconds(Math.Max(workMs, Frame.TotalMilliseconds));
        Assert.InRange(took, due, due + TimeSpan.FromMilliseconds(1));
        Assert.Equal(sleeps, clock.Slept > TimeSpan.Zero);
    }

    [Fact]
    public void WaitForNextFrame_AfterALateFrame_DoesNotRushTheFollowingOnes()
    {
        var clock = new FakeClock();
        var limiter = new FrameLimiter(60, clock.Now, clock.Sleep);
        limiter.WaitForNextFrame();
        clock.Advance(TimeSpan.FromMilliseconds(100));
        limiter.WaitForNextFrame();
        var late = clock.Ticks;

        clock.Advance(TimeSpan.FromMilliseconds(1));
        limiter.WaitForNextFrame();

        // After the 100 ms frame, one more millisecond of work must still be followed by a full
        // frame length.
        Assert.True(Stopwatch.GetElapsedTime(late, clock.Ticks) >= Frame);
    }

    // Stopwatch ticks that move only when the test or a sleep moves them; a sleep of zero is a yield of a tenth of a millisecond.
    private sealed class FakeClock
    {
        public long Ticks { get; private set; } = Stopwatch.Frequency;

        public TimeSpan Slept { get; private set; }

        public long Now() => Ticks;

        public void Advance(TimeSpan span) => Ticks += (long)(span.TotalSeconds * Stopwatch.Frequency);

        public void Sleep(TimeSpan span)
        {
            // Yields add zero, so the 16 ms case, with 0.67 ms left, can report no sleep.
            Slept += span;
            Advance(span == TimeSpan.Zero ? TimeSpan.FromMilliseconds(0.1) : span + TimeSpan.FromMilliseconds(0.4));
        }
    }
}
