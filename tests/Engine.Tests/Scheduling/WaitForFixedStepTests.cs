/*
 * Pins down when a coroutine that yields WaitForFixedStep resumes: on the first later frame that
 * ran a physics step, not simply on the next frame. The tests advance a GameRuntime by a constant
 * frame time, start a routine after a chosen frame, and compare the frames it resumed on with the
 * step schedule. They rest on frames and steps drifting apart, which leaves frame 7 without a
 * step.
 */
using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tests.Physics;

namespace TidyPuzzle.Engine.Tests.Scheduling;

public class WaitForFixedStepTests
{
    private const float Dt = 1f / 60f;

    // Frames of 1/60 s over steps of 0.02 s: frames 2 to 6 each run a step, frame 7 runs none.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(6, 8)]
    public void Routine_ResumesOnTheFirstFrameThatRanAStep(int startAfterFrame, long resumeFrame)
    {
        var runtime = new GameRuntime();
        PhysicsWorld2D.Of(runtime);
        var probe = runtime.CreateObject("probe").AddComponent<TimingProbe>();
        Run(runtime, startAfterFrame);

        probe.StartCoroutine(probe.Waits(new WaitForFixedStep()));
        // Four more frames cover the latest case: started after frame 6, the routine resumes at 8
        // and the run ends at 10.
        Run(runtime, 4);

        Assert.Equal([resumeFrame], probe.Hits.Where(h => h.What == "Resume").Select(h => h.Frame));
    }

    [Fact]
    public void SameInstanceYieldedAgain_WaitsForAStepOfItsOwn()
    {
        var runtime = new GameRuntime();
        PhysicsWorld2D.Of(runtime);
        var probe = runtime.CreateObject("probe").AddComponent<TimingProbe>();
        Run(runtime, 5);

        probe.StartCoroutine(probe.Waits(new WaitForFixedStep(), repeats: 2));
        Run(runtime, 6);

        // Frame 6 ran the step the first wait saw; frame 7 ran none, so the second resumes at 8.
        Assert.Equal([6L, 8L], probe.Hits.Where(h => h.What == "Resume").Select(h => h.Frame));
    }

    [Fact]
    public void TriggerSwitchedOnBeforeTheWait_HasSeenItsOverlapsWhenTheRoutineResumes()
    {
        var scene = new PhysicsScene();
        scene.Circle("Ball", Vector2.Zero, 0.5f, RigidbodyType2D.Kinematic);
        var sweeper = scene.Box("Sweeper", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var log = scene.Log(sweeper);
        sweeper.SetActive(false);
        var frames = new List<int>();
        var watcher = scene.Runtime.CreateObject("Watcher").AddComponent<TimingProbe>();
        // Stopping after frame 6 makes the stepless frame 7 the first one of the wait; the step
        // that can report the overlap comes in frame 8.
        Run(scene.Runtime, 6);

        watcher.StartCoroutine(SwitchOnThenWait(sweeper, log, frames));
        Run(scene.Runtime, 4);

        // Frame 7 runs no step: a one-frame wait would have looked too early.
        Assert.Equal([1], frames);
    }

    /// <summary>
    /// The count is taken right after the resume, so it shows what the log held at that moment
    /// rather than at the end of the run.
    /// </summary>
    private static IEnumerator SwitchOnThenWait(GameObject sweeper, ContactLog log, List<int> seen)
    {
        sweeper.SetActive(true);
        yield return new WaitForFixedStep();
        seen.Add(log.Count("TriggerEnter:Ball"));
    }

    private static void Run(GameRuntime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
        }
    }
}
