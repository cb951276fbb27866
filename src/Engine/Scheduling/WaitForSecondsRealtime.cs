using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Scheduling;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => _until = time.UnscaledTime + Seconds;

    internal override bool KeepWaiting(GameTime time) => time.UnscaledTime + 1e-7 < _until;
}
