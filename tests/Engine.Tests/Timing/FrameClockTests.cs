/*
 * Checks FrameClock in two ways: attached to a HeadlessHost, where running frames moves it, and on
 * its own, where Advance moves it by hand. Timers from CreateTimer fire within those steps, so
 * callbacks can note the frame or the elapsed time with no real waiting. The tests cover the
 * clock's readings, one-shot and periodic timers, changes to a running timer, and the order of
 * timers due in one step.
 */
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Tests.Timing;

public class FrameClockTests
{
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void AddTo_MovesWithTheFramesRealTime_AlsoWhilePlayIsPaused()
    {
        var host = new HeadlessHost();
        var clock = FrameClock.AddTo(host.Runtime, Start);
        host.Runtime.Time.TimeScale = 0f;

        host.RunFrames(90);

        // 90 frames of 1/60 s make 1.5 s although the time scale is 0. The three readings must
        // agree: the elapsed time, the UTC time less Start, and the time since timestamp 0.
        Assert.Equal(1.5, clock.Elapsed.TotalSeconds, 6);
        Assert.Equal(1.5, (clock.GetUtcNow() - Start).TotalSeconds, 6);
        Assert.Equal(1.5, clock.GetElapsedTime(0).TotalSeconds, 6);
    }

    [Fact]
    public void Timer_FiresInTheFrameItsTimeIsReached()
    {
        var host = new HeadlessHost();
        var clock = FrameClock.AddTo(host.Runtime, Start);
        var firedAt = new List<long>();
        using var timer = clock.CreateTimer(_ => firedAt.Add(host.Runtime.Time.FrameCount), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);

        // 119 frames make about 1.983 s, just short of the 2 s due time.
        host.RunFrames(119);
        Assert.Empty(firedAt);
        host.RunFrames(200);

        // Frame 120 ends two seconds at 1/60 s a frame; a one-shot timer fires once.
        Assert.Equal([120L], firedAt);
    }

    // Each case: due time and period (0: none), what is done to the timer 1 s in, and the times it fired in 5 s of 100 ms steps.
    [Theory]
    [InlineData(500, 0, "", new[] { 500 })]
    [InlineData(500, 1000, "", new[] { 500, 1500, 2500, 3500, 4500 })]
    [InlineData(1500, 0, "dispose", new int[0])]
    [InlineData(1500, 0, "stop", new int[0])]
    [InlineData(1500, 0, "later", new[] { 3000 })]
    [InlineData(0, 0, "", new[] { 0 })]
    public void Timer_DueTimePeriodChangeAndDispose(int dueMs, int periodMs, string afterOneSecond, int[] expectedMs)
    {
        var clock = new FrameClock(Start);
        var fired = new List<int>();
        var timer = clock.CreateTimer(_ => fired.Add((int)Math.Round(clock.Elapsed.TotalMilliseconds)), null, TimeSpan.FromMilliseconds(dueMs), periodMs == 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(periodMs));

        // A step of no length lets a timer due at 0 fire while the elapsed time is still 0, as the
        // last case expects.
        clock.Advance(TimeSpan.Zero);
        for (var ms = 100; ms <= 5000; ms += 100)
        {
            clock.Advance(TimeSpan.FromMilliseconds(100));
            // The timer is touched only after the step to 1000 ms, so "later" moves one due at
            // 1500 to 1000 + 2000 = 3000.
            if (ms != 1000)
            {
                continue;
            }

            switch (afterOneSecond)
            {
                case "dispose":
                    timer.Dispose();
                    Assert.False(timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
                    break;
                case "stop":
                    Assert.True(timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan));
                    break;
                case "later":
                    Assert.True(timer.Change(TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan));
                    break;
            }
        }

        Assert.Equal(expectedMs, fired);
    }

    [Fact]
    public void Advance_TimersDueInOneStep_FireInOrderOfTime_AlsoOnesStartedByACallback()
    {
        var clock = new FrameClock(Start);
        var order = new List<string>();
        // Created in reverse, so creation order cannot give the right result. The timer that the
        // callback starts with no delay fires in the same Advance, but after "second", though
        // "first" was due at 1 s.
        using var second = clock.CreateTimer(_ => order.Add("second"), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        using var first = clock.CreateTimer(_ =>
        {
            order.Add("first");
            clock.CreateTimer(_ => order.Add("started by first"), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        }, null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);

        clock.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal(["first", "second", "started by first"], order);
    }
}
