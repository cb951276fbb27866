using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Desktop;

/// <summary>
/// What a host runs: the game's frames. The window host calls it once per displayed
/// frame; the session decides the step length (real time, or a fixed step for replays),
/// when to stop, and where input goes.
/// </summary>
public interface IHostedSession
{
    GameRuntime Runtime { get; }

    /// <summary>Where the host pushes mouse and keyboard events.</summary>
    IInputFeed Input { get; }

    /// <summary>The list the last frame built; null before the first frame.</summary>
    DrawList? DrawList { get; }

    /// <summary>Runs one frame; false when this was the last one.</summary>
    bool RunFrame(float realDelta);

    /// <summary>Told after each frame how long it took by the wall clock (in a window: update, draw and present) and what it allocated.</summary>
    void FrameMeasured(TimeSpan wallTime, long allocatedBytes);
}
