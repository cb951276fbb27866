using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameTime time) => !condition();
}
