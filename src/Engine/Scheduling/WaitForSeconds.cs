using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>Waits a number of scaled seconds; paused while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => _until = time.Time + Seconds;

    internal override bool KeepWaiting(GameTime time) => time.Time + 1e-7 < _until;
}
