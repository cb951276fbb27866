using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Desktop;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Game;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Runs a session in the native window. Kept apart from the headless path so that a
/// headless run never loads the window library at all.
/// </summary>
internal static class WindowedRunner
{
    /// <summary>Runs until the session ends or the window closes; true when the last frame was captured as asked.</summary>
    public static bool Run(GameSession session, LaunchOptions options, string dataFolder, string contentRoot)
    {
        var hostOptions = new DesktopHostOptions
        {
            ContentRoot = contentRoot,
            DataFolder = dataFolder,
            WindowSize = options.Window,
            Fullscreen = options.Fullscreen,
            Uncapped = options.Bench,
            FinalScreenshot = options.Screenshot,

            // Window focus is the game's foreground: coming back shows an app-open advertisement.
            FocusChanged = focused => session.Runtime.GetService<GameServices>()?.AppState.Report(focused ? AppState.Foreground : AppState.Background),
        };
        using var host = new DesktopHost(hostOptions, session);
        host.Run();
        return host.FinalFrameCaptured;
    }
}
