using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameTime time) => condition();
}
