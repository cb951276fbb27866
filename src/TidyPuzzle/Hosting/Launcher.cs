using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Replay;

namespace TidyPuzzle.Hosting;

/// <summary>
/// From the command line to a finished run. Exit codes: 0 when the run ended normally,
/// 2 for a command line that cannot be run (one line on the error stream says why), 1 when
/// the game failed (the exception and frame number are in &lt;data&gt;/logs/).
/// </summary>
internal static class Launcher
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var startup = new StartupTrace();
        _ = StoreWarmUp.Start();
        LaunchOptions options;
        IReadOnlyList<ScriptEvent>? script;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            if (options.Help)
            {
                output.WriteLine(LaunchOptionsParser.Usage);
                return Success;
            }

            if (!options.Headless && !DisplayCheck.FoundHere())
            {
                throw new CommandLineException(DisplayCheck.NoDisplay);
            }

            script = options.Replay is { } replay ? InputScript.Load(replay) : null;
        }
        catch (CommandLineException e)
        {
            error.WriteLine($"TidyPuzzle: {e.Message}");
            return BadCommandLine;
        }

        var dataFolder = DataFolderLocator.ForThisMachine(options.DataDir);
        var contentRoot = Path.Combine(AppContext.BaseDirectory, GameFolders.PackagedFolderName);
        using var log = new SessionLog(dataFolder, error);
        startup.Mark("command line and log");
        GameRuntime? runtime = null;
        Composition? composition = null;
        GameSession? session = null;
        try
        {
            GameSession Start(Composition built)
            {
                composition = built;
                runtime = built.Runtime;
                session = new GameSession(options, runtime, built.Quit, script, stop, startup);
                return session;
            }

            var captured = false;
            if (options.Headless)
            {
                HeadlessRunner.Run(Start(Composition.Create(options, contentRoot, dataFolder, log.Write, startup)), stop);
            }
            else
            {
                // The game sets itself up on a worker while the main thread opens the window and
                // its graphics device; the window takes the session once both are ready.
                var building = Task.Run(() => Composition.Create(options, contentRoot, dataFolder, log.Write, startup));
                captured = WindowedRunner.Run(() => Start(building.GetAwaiter().GetResult()), options, dataFolder, contentRoot);
            }

            // The window library gave up before the window could take the session.
            if (session is null || composition is null || runtime is null)
            {
                error.WriteLine("TidyPuzzle: the window could not be opened.");
                return Failed;
            }

            // Headless, or a window closed before the session's end: draw the last frame in software.
            if (options.Screenshot is { } path && !captured && session.DrawList is { } list)
            {
                var picture = new SoftwareRenderer(contentRoot, runtime.Log, composition.Fonts).Render(list, 1080, 1920, list.ClearColor);
                picture.SavePng(path);
            }

            if (session.Stats is { } stats)
            {
                output.WriteLine(stats.Summary(options.Headless ? "headless, update only" : "window, update and draw submission"));
            }

            return Success;
        }
        catch (CommandLineException e)
        {
            error.WriteLine($"TidyPuzzle: {e.Message}");
            return BadCommandLine;
        }
        catch (Exception e)
        {
            var frame = runtime?.Time.FrameCount ?? 0;
            var file = CrashReport.Write(dataFolder, frame, e, log.Recent);
            error.WriteLine($"TidyPuzzle: stopped on frame {frame}: {e.GetType().Name}: {e.Message}" + (file is null ? "" : $" (details in {file})"));
            return Failed;
        }
        finally
        {
            session?.Dispose();
        }
    }
}
