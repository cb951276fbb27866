using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>Resumes the routine at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>One shared instance is enough: the wait holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();

    internal override bool KeepWaiting(GameTime time) => false;
}
