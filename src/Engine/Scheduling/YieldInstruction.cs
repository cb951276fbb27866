using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>Something a routine can yield to wait on; the routine resumes once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this; returns the state the wait starts from.</summary>
    internal virtual void Begin(GameTime time)
    {
    }

    internal abstract bool KeepWaiting(GameTime time);
}
