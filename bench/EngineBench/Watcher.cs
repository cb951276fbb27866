using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.EngineBench;

/// <summary>Reads the world position after everything moved, as a follow camera would.</summary>
public sealed class Watcher : Behaviour
{
    public float Height { get; private set; }

    protected override void LateUpdate() => Height = Transform.Position.Y;
}
