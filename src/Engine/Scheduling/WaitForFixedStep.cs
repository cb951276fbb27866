using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>
/// Resumes the routine once a fixed physics step has run since it yielded this. A frame of
/// 1/60 s may run no step of 0.02 s, so waiting one frame does not mean the simulation (and
/// its contacts and triggers) has seen what the routine just changed; this does. Each yield
/// of the same instance waits for a step of its own.
/// </summary>
public sealed class WaitForFixedStep : YieldInstruction
{
    private double _from;

    internal override void Begin(GameTime time) => _from = time.FixedTime;

    internal override bool KeepWaiting(GameTime time) => time.FixedTime <= _from;
}
