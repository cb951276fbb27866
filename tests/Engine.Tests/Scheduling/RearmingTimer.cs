using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Scheduling;

/// <summary>A timer that re-arms itself by name, as menus do, and does nothing else.</summary>
public sealed class RearmingTimer : Behaviour
{
    public int Count { get; private set; }

    public void Rearm()
    {
        Count++;
        Invoke(nameof(Rearm), 0.1f);
    }
}
