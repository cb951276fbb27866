using System.Collections;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>
/// A running routine: a stack of enumerators (a yielded enumerator runs nested and the outer
/// one resumes when it ends) and what the top one waits on. Yielding another
/// <see cref="Coroutine"/> waits for it to finish.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal YieldInstruction? Waiting { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    /// <summary>The frame of the last step; a routine never takes two ordinary steps in one frame.</summary>
    internal long LastStepFrame { get; private set; }

    internal bool WaitsForEndOfFrame => Waiting is WaitForEndOfFrame;

    /// <summary>Advances the routine until it yields a wait or ends.</summary>
    internal void Advance(GameTime time)
    {
        LastStepFrame = time.FrameCount;
        Waiting = null;
        WaitingFor = null;
        while (!IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    WaitingFor = other;
                    return;
                case YieldInstruction wait:
                    wait.Begin(time);
                    Waiting = wait;
                    return;
                default:
                    // Any other value behaves as a one-frame wait.
                    return;
            }
        }
    }

    internal bool IsReady(GameTime time) =>
        WaitingFor is not null ? WaitingFor.IsDone : Waiting is null || !Waiting.KeepWaiting(time);
}
