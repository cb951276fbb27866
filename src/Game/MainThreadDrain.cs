using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Game;

/// <summary>Runs the callbacks that services handed to the main thread, once per frame.</summary>
internal sealed class MainThreadDrain(MainThreadQueue queue) : IFrameSystem
{
    public void Run(GameRuntime runtime) => queue.Drain();
}
