namespace TidyPuzzle.Engine.Core;

/// <summary>
/// Slots of the frame where subsystems outside the core run. The order of one
/// <see cref="GameRuntime.Step"/> is: clocks, <see cref="Physics"/>, <see cref="Input"/>,
/// Update, delayed calls, coroutines, <see cref="Tweens"/>, <see cref="Animation"/>,
/// LateUpdate, end-of-frame coroutines, pending destroys, scene load, <see cref="Render"/>.
/// </summary>
public enum FramePhase
{
    /// <summary>Fixed steps and their trigger and collision callbacks.</summary>
    Physics,

    /// <summary>Main-thread work handed over by services, then pointer and keyboard events.</summary>
    Input,

    Tweens,

    Animation,

    /// <summary>Builds the draw list from the final state of the frame.</summary>
    Render,
}
