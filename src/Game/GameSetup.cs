using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game;

/// <summary>
/// Puts the game onto a runtime: its services, every scene and the templates that scenes
/// load by path. The executable calls <see cref="Register"/> once at start; a test calls it
/// on each fresh runtime, and since the game keeps some run-wide values in statics,
/// registering also starts those over, as a new launch of the app would.
/// </summary>
public static class GameSetup
{
    public static void Register(GameRuntime runtime, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(services);
        runtime.SetService(services);
        Prefs.Use(services.Store);
        GlobalValues.ResetForNewRun();

        // Service callbacks run before this frame's pointer events, as they would on a phone.
        runtime.AddSystem(FramePhase.Input, new MainThreadDrain(services.MainThread));
    }
}
