using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Desktop;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Game;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Runs a session in the native window. Kept apart from the headless path so that a
/// headless run never loads the window library at all.
/// </summary>
internal static class WindowedRunner
{
    private const float ScreenshotToastSeconds = 2f;

    /// <summary>
    /// Opens the window, then takes the session from <paramref name="session"/> (which may
    /// still be setting itself up) and runs it until it ends or the window closes; true when
    /// the last frame was captured as asked.
    /// </summary>
    public static bool Run(Func<GameSession> session, LaunchOptions options, string dataFolder, string contentRoot)
    {
        GameSession? running = null;
        var hostOptions = new DesktopHostOptions
        {
            Title = GameProduct.Name,
            FileStem = GameProduct.ShortName,
            ContentRoot = contentRoot,
            DataFolder = dataFolder,
            WindowSize = options.Window,
            Fullscreen = options.Fullscreen,
            Uncapped = options.Bench,
            FinalScreenshot = options.Screenshot,

            // F12 works on any screen; the toast says it did, and under which name.
            ScreenshotSaved = file => Toast.Show($"Screenshot saved: {Path.GetFileName(file)}", ScreenshotToastSeconds),
            ScreenshotFailed = _ => Toast.Show("The screenshot could not be saved", ScreenshotToastSeconds),

            // Window focus is the game's foreground: away, the game holds still; coming back
            // shows an app-open advertisement.
            FocusChanged = focused =>
            {
                running?.FocusChanged(focused);
                running?.Runtime.GetService<GameServices>()?.AppState.Report(focused ? AppState.Foreground : AppState.Background);
            },
        };
        using var host = new DesktopHost(hostOptions, () => running = session());
        if (!host.OnADisplay)
        {
            throw new CommandLineException(DisplayCheck.Refused(Environment.GetEnvironmentVariable));
        }

        host.Run();
        return host.FinalFrameCaptured;
    }
}
