using System.Collections;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>
/// Runs routines once per frame in the coroutine phase (after the delayed calls), and the
/// ones waiting for the end of the frame after LateUpdate. A routine started during a phase
/// runs its first step at once and is not stepped again in that phase.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameTime _time;
    private readonly List<Coroutine> _running = [];

    internal CoroutineScheduler(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot start a routine on '{owner.GameObject.Name}': the object is inactive or destroyed.");
        }

        coroutine.Advance(_time);
        if (!coroutine.IsDone)
        {
            _running.Add(coroutine);
        }

        return coroutine;
    }

    internal void Stop(Coroutine coroutine) => coroutine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsDone = true;
            }
        }
    }

    internal void StopAll(GameObject gameObject)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner.GameObject == gameObject)
            {
                _running[i].IsDone = true;
            }
        }
    }

    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.WaitsForEndOfFrame != endOfFrame || (!endOfFrame && c.LastStepFrame == _time.FrameCount) || !c.IsReady(_time))
            {
                continue;
            }

            c.Advance(_time);
        }

        _running.RemoveAll(static c => c.IsDone);
    }
}
