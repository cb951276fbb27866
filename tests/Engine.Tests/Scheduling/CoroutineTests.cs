/*
 * Checks on which frame a coroutine resumes after each kind of wait, and what ends it early. The
 * constructor creates a TimingProbe and steps once, so routines start after frame 1 and before
 * frame 2. Tests start the probe's routines, advance with Run and compare the frames noted in its
 * Hits.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;

namespace TidyPuzzle.Engine.Tests.Scheduling;

public class CoroutineTests
{
    private const float Dt = 1f / 60f;
    private readonly GameRuntime _runtime = new();
    private readonly TimingProbe _probe;

    public CoroutineTests()
    {
        _probe = _runtime.CreateObject("probe").AddComponent<TimingProbe>();
        _runtime.Step(Dt);
    }

    /// <summary>
    /// A wait of 0.5 s is 30 frames of 1/60 s, counted from frame 1, so it resumes on 31.
    /// </summary>
    public static TheoryData<string, object?, long> Waits => new()
    {
        // Started between frames 1 and 2; the frame of the resume.
        { "null", null, 2 },
        { "0.5 s", new WaitForSeconds(0.5f), 31 },
        { "0.5 s real", new WaitForSecondsRealtime(0.5f), 31 },
        { "end of frame", WaitForEndOfFrame.Instance, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Routine_ResumesOnTheExpectedFrame(string label, object? wait, long frame)
    {
        _probe.StartCoroutine(_probe.Waits(wait));
        Run(60);
        // Compared by hand instead of with Assert.Equal, so that a failure can name the case.
        Assert.True(Resumes().SequenceEqual([frame]), $"{label}: resumed at {string.Join(",", Resumes())}");
    }

    [Fact]
    public void EndOfFrame_ResumesAfterLateUpdate()
    {
        _probe.StartCoroutine(_probe.Waits(WaitForEndOfFrame.Instance));
        Run(1);
        // Hits keeps the order of events, so this also proves that LateUpdate came first within
        // frame 2.
        Assert.Equal([("LateUpdate", 2L), ("Resume", 2L)], _probe.Hits.Where(h => h.Frame == 2));
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledWaits_NotRealOnes()
    {
        _runtime.Time.TimeScale = 0f;
        _probe.StartCoroutine(_probe.Waits(new WaitForSeconds(0.5f)));
        _probe.StartCoroutine(_probe.Waits(new WaitForSecondsRealtime(0.5f)));
        Run(60);
        // Only the real-time wait resumes. It counts the unscaled time passed to Step, not the
        // wall clock, which is why the frame is exact.
        Assert.Equal([31L], Resumes());
    }

    [Fact]
    public void NestedRoutine_RunsToItsEndBeforeTheOuterGoesOn()
    {
        _probe.StartCoroutine(_probe.Outer());
        Run(30);
        // "OuterStart" on frame 1 shows that StartCoroutine runs a routine to its first yield at
        // once. The inner wait of 0.1 s takes 6 frames, and the outer goes on in the same frame 7.
        Assert.Equal([("OuterStart", 1L), ("InnerEnd", 7L), ("OuterEnd", 7L)], _probe.Hits.Where(h => h.What != "LateUpdate"));
    }

    [Fact]
    public void WaitUntil_ResumesOnTheFrameTheConditionHolds()
    {
        var open = false;
        _probe.StartCoroutine(_probe.Waits(new WaitUntil(() => open)));
        // These are frames 2 to 6, so the condition is first found true on frame 7.
        Run(5);
        open = true;
        Run(5);
        Assert.Equal([7L], Resumes());
    }

    [Fact]
    public void YieldingAnotherRoutine_WaitsForItToFinish()
    {
        var inner = _probe.StartCoroutine(_probe.Waits(new WaitForSeconds(0.2f)));
        _probe.StartCoroutine(_probe.Waits(inner));
        Run(30);
        // 0.2 s is 12 frames after frame 1; the waiting routine resumes in the frame its inner one
        // finishes, hence 13 twice.
        Assert.Equal([13L, 13L], Resumes());
    }

    [Fact]
    public void StopAndDeactivate_EndRoutines_DisableDoesNot()
    {
        var a = _probe.StartCoroutine(_probe.CountWhileRunning());
        Run(3);
        _probe.StopCoroutine(a);
        var counted = _probe.Counter;
        Run(3);
        Assert.Equal(counted, _probe.Counter);

        _probe.StartCoroutine(_probe.CountWhileRunning());
        _probe.Enabled = false;
        Run(3);
        // One count comes from starting the routine and three from the frames, so disabling the
        // behaviour held nothing back.
        Assert.Equal(counted + 4, _probe.Counter);

        _probe.GameObject.SetActive(false);
        Run(3);
        Assert.Equal(counted + 4, _probe.Counter);
        Assert.Equal(0, _runtime.Coroutines.Count);
    }

    private List<long> Resumes() => _probe.Hits.Where(h => h.What == "Resume").Select(h => h.Frame).ToList();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(Dt);
        }
    }
}
