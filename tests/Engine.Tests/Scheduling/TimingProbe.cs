/*
 * Supplies the methods and routines that the scheduling tests run, and records what happened on
 * which frame. Delayed calls reach Ping, Tick, Chain and PutPingOff by name, while the routines
 * are passed to StartCoroutine. Nearly all of them append to Hits, so one list holds the order of
 * events within a frame as well as the frame numbers.
 */
using System.Collections;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;

namespace TidyPuzzle.Engine.Tests.Scheduling;

/// <summary>Notes the frame on which each delayed call or routine step happened.</summary>
public sealed class TimingProbe : Behaviour
{
    public List<(string What, long Frame)> Hits { get; } = [];

    public int Counter { get; private set; }

    public void Ping() => Hits.Add(("Ping", Time.FrameCount));

    public void Tick() => Hits.Add(("Tick", Time.FrameCount));

    public void Chain()
    {
        Hits.Add(("Chain", Time.FrameCount));
        Invoke(nameof(Ping), 0f);
    }

    /// <summary>Calls Ping off and asks for it again half a second later.</summary>
    public void PutPingOff()
    {
        Hits.Add(("PutPingOff", Time.FrameCount));
        // Cancelling comes first, because a cancel by name would otherwise apply to the new
        // request too.
        CancelInvoke(nameof(Ping));
        Invoke(nameof(Ping), 0.5f);
    }

    /// <summary>
    /// Yields before it notes anything, so starting the routine leaves no "Resume" until the wait
    /// is over. The same wait object is yielded on every repeat.
    /// </summary>
    public IEnumerator Waits(object? wait, int repeats = 1)
    {
        for (var i = 0; i < repeats; i++)
        {
            yield return wait;
            Hits.Add(("Resume", Time.FrameCount));
        }
    }

    public IEnumerator Outer()
    {
        Hits.Add(("OuterStart", Time.FrameCount));
        // Hands over the bare enumerator, without StartCoroutine, to exercise nesting.
        yield return Inner();
        Hits.Add(("OuterEnd", Time.FrameCount));
    }

    public IEnumerator CountWhileRunning()
    {
        while (true)
        {
            // Counts before yielding, so starting the routine already adds one. The loop has no
            // exit and ends only when stopped from outside.
            Counter++;
            yield return null;
        }
    }

    protected override void LateUpdate() => Hits.Add(("LateUpdate", Time.FrameCount));

    private IEnumerator Inner()
    {
        yield return new WaitForSeconds(0.1f);
        Hits.Add(("InnerEnd", Time.FrameCount));
    }
}
