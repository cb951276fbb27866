namespace TidyPuzzle.Engine.Core;

/// <summary>A subsystem run once per frame in the <see cref="FramePhase"/> it was added to.</summary>
public interface IFrameSystem
{
    void Run(GameRuntime runtime);
}
