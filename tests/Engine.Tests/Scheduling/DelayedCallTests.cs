/*
 * Checks calls scheduled by method name: when they fire, how they repeat, and what cancels or
 * drops them. The constructor creates a TimingProbe without stepping, so the first Step of a test
 * is frame 1 and 0.5 s falls on frame 30. Run advances frames of 1/60 s, and Only picks one
 * method's entries from the probe's Hits, leaving out the LateUpdate noise.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Scheduling;

public class DelayedCallTests
{
    private const float Dt = 1f / 60f;
    private readonly GameRuntime _runtime = new();
    private readonly TimingProbe _probe;

    public DelayedCallTests() => _probe = _runtime.CreateObject("probe").AddComponent<TimingProbe>();

    /// <summary>
    /// A call fires on the first frame whose time reaches the delay, so zero and 0.01 s, less than
    /// one frame, both land on frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    public void Invoke_FiresOnTheFrameItsTimeIsReached(float delay, long expectedFrame)
    {
        _probe.Invoke(nameof(TimingProbe.Ping), delay);
        Run(90);
        Assert.Equal([("Ping", expectedFrame)], Only("Ping"));
    }

    [Fact]
    public void InvokeRepeating_FiresAtTheRate_UntilCancelled()
    {
        _probe.InvokeRepeating(nameof(TimingProbe.Tick), 0.5f, 0.25f);
        Run(60);
        // The first call comes after 0.5 s, then one every 0.25 s, or 15 frames.
        Assert.Equal([30L, 45L, 60L], Only("Tick").Select(h => h.Frame));
        Assert.True(_probe.IsInvoking(nameof(TimingProbe.Tick)));

        _probe.CancelInvoke(nameof(TimingProbe.Tick));
        Run(60);
        Assert.Equal(3, Only("Tick").Count);
        Assert.False(_probe.IsInvoking());
    }

    [Fact]
    public void TimeScaleZero_HoldsDelayedCalls_UntilTimeRunsAgain()
    {
        _probe.Invoke(nameof(TimingProbe.Ping), 0.5f);
        _runtime.Time.TimeScale = 0f;
        Run(120);
        Assert.Empty(Only("Ping"));

        _runtime.Time.TimeScale = 1f;
        Run(30);
        // Frames are still counted while time stands still: 120 frozen ones plus the 30 that make
        // up 0.5 s give 150.
        Assert.Equal([("Ping", 150L)], Only("Ping"));
    }

    [Fact]
    public void CallScheduledInsideADelayedCall_WaitsForTheNextFrame()
    {
        _probe.Invoke(nameof(TimingProbe.Chain), 0f);
        Run(3);
        // Even with no delay, "Ping" waits for frame 2, so a call that keeps rescheduling itself
        // cannot trap a frame in an endless loop.
        Assert.Equal([("Chain", 1L), ("Ping", 2L)], _probe.Hits.Where(h => h.What != "LateUpdate"));
    }

    [Fact]
    public void CallCancelledAndRescheduledByAnEarlierCallOfTheSameFrame_RunsOnlyAtItsNewTime()
    {
        // Both calls are due on frame 6, and this one was scheduled first, so it runs first. It
        // withdraws "Ping" and asks for it 30 frames later, on 36; a due list fixed at the start
        // of the frame would still run it on 6.
        _probe.Invoke(nameof(TimingProbe.PutPingOff), 0.1f);
        _probe.Invoke(nameof(TimingProbe.Ping), 0.1f);
        Run(60);
        Assert.Equal([("PutPingOff", 6L), ("Ping", 36L)], _probe.Hits.Where(h => h.What != "LateUpdate"));
    }

    [Fact]
    public void CopyOfABehaviourThatHasCalledByName_CallsItsOwnMethods()
    {
        _probe.Invoke(nameof(TimingProbe.Ping), 0f);
        Run(1);
        var copy = _runtime.Instantiate(_probe.GameObject).GetComponent<TimingProbe>()!;

        copy.Invoke(nameof(TimingProbe.Ping), 0f);
        Run(1);

        // The copy keeps its own record of the original's first call and adds its own.
        Assert.Single(Only("Ping"));
        Assert.Equal(2, copy.Hits.Count(h => h.What == "Ping"));
    }

    [Fact]
    public void TimerThatRearmsItself_AllocatesNothingOnceRunning()
    {
        var timer = _runtime.CreateObject("timer").AddComponent<RearmingTimer>();
        // The probe adds to a list in every LateUpdate, and that list's growth would be counted as
        // allocation.
        _runtime.Destroy(_probe.GameObject);
        timer.Rearm();
        // Warms up first, so that one-time allocations fall before the measurement starts.
        Run(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One count is the direct call; the other 25 come from 150 frames at one per 6 frames.
        Assert.Equal(26, timer.Count);
    }

    [Fact]
    public void DelayedCalls_SurviveDisable_ButNotDestroy()
    {
        _probe.Invoke(nameof(TimingProbe.Ping), 0.1f);
        _probe.Enabled = false;
        Run(10);
        Assert.Single(Only("Ping"));

        _probe.Invoke(nameof(TimingProbe.Ping), 0.1f);
        _runtime.Destroy(_probe.GameObject);
        Run(10);
        Assert.Single(Only("Ping"));
        // Destroying the object also removes its pending call from the runtime's list, not just
        // its effect.
        Assert.Equal(0, _runtime.DelayedCalls.Count);
    }

    [Fact]
    public void Invoke_UnknownMethod_FailsAtTheCall()
    {
        // The name is resolved when the call is scheduled, so a wrong one throws here without any
        // Step.
        var error = Assert.Throws<MissingMethodException>(() => _probe.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", error.Message);
    }

    private List<(string What, long Frame)> Only(string what) => _probe.Hits.Where(h => h.What == what).ToList();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(Dt);
        }
    }
}
