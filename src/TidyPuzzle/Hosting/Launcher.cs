using System.Globalization;
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.App;
using TidyPuzzle.Replay;

namespace TidyPuzzle.Hosting;

/// <summary>
/// From the command line to a finished run. Exit codes: 0 when the run ended normally,
/// 2 for a command line that cannot be run or a data folder another copy of the game is
/// using (one line on the error stream says why, before the first frame), 1 when the game
/// failed (the exception and frame number are in &lt;data&gt;/logs/).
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
        string dataFolder;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            if (options.Help)
            {
                output.WriteLine(LaunchOptionsParser.Usage);
                return Success;
            }

            if (!options.Headless && DisplayCheck.ProblemHere() is { } noWindow)
            {
                throw new CommandLineException(noWindow);
            }

            script = options.Replay is { } replay ? InputScript.Load(replay) : null;
            dataFolder = DataFolderLocator.ForThisMachine(GameProduct.ShortName, options.DataDir);
            CheckPaths(options, dataFolder);
            if (options.Monkey is { } seed && options.Record is null)
            {
                options = options with { Record = Path.Combine(dataFolder, string.Create(CultureInfo.InvariantCulture, $"monkey-{seed}.txt")) };
            }
        }
        catch (CommandLineException e)
        {
            error.WriteLine($"TidyPuzzle: {e.Message}");
            return BadCommandLine;
        }

        // Taken before the log or the store touch the folder, so a second copy changes nothing.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock is null)
        {
            error.WriteLine($"TidyPuzzle: another copy of the game is using {dataFolder}; close it or pass --data-dir.");
            return BadCommandLine;
        }

        if (folderLock.Refusal is { } refusal)
        {
            error.WriteLine($"TidyPuzzle: {refusal}");
            return BadCommandLine;
        }

        var contentRoot = GameFolders.PackagedRoot(AppContext.BaseDirectory);
        using var log = new SessionLog(dataFolder, error);
        if (folderLock.MovedAside is { } aside)
        {
            log.Write(new LogEntry(0, LogLevel.Warning, "Host", $"{Path.Combine(dataFolder, DataFolderLock.FileName)} was not a lock file; moved it to {aside}"));
        }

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
                session = new GameSession(options, runtime, built.Quit, script, stop, startup, output);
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
                output.WriteLine(stats.Summary(options.Headless ? "headless, update only" : "window, whole frame: update, draw and present"));
                if (stats.AllocationsLine() is { } allocations)
                {
                    output.WriteLine(allocations);
                }

            }

            if (session.Monkey is { } monkey)
            {
                return MonkeyReport(monkey, options, runtime.Time.FrameCount, output, error);
            }

            runtime.Log.Info("App", $"ended normally after {runtime.Time.FrameCount} frames");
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
            if (options.Monkey is not null)
            {
                error.WriteLine(ReplayLine(options));
            }

            return Failed;
        }
        finally
        {
            session?.Dispose();

            // Closed, the store folds its journal into the file and removes it: the next start
            // finds no journal to look at, as after every clean end.
            runtime?.GetService<Game.GameServices>()?.Store.Dispose();
        }
    }

    private static int MonkeyReport(Monkey monkey, LaunchOptions options, long frames, TextWriter output, TextWriter error)
    {
        var where = options.Scene ?? Game.Scenes.SceneList.Home;
        if (monkey.Failure is { } failure)
        {
            error.WriteLine($"TidyPuzzle: monkey seed {options.Monkey} from \"{where}\" failed on frame {frames} after {monkey.Events} events: {failure}");
            error.WriteLine(ReplayLine(options));
            return Failed;
        }

        output.WriteLine($"monkey seed {options.Monkey} from \"{where}\": {monkey.Events} events in {frames} frames, {monkey.Rounds} walks home, no fault");
        return Success;
    }

    // The command that plays the recorded input again, on a fresh data folder as the run had.
    private static string ReplayLine(LaunchOptions options) =>
        $"TidyPuzzle: replay with --headless --seed {options.Seed} --ads {options.Ads.ToString().ToLowerInvariant()}"
        + (options.Scene is { } scene ? $" --scene \"{scene}\"" : "") + $" --replay {options.Record} --data-dir <a fresh folder>";

    // Paths the run would only trip over at its end or on its first frame (a screenshot or a
    // recording into a folder) or that would quietly run it without saving (a data folder that
    // is a file) are refused up front.
    private static void CheckPaths(LaunchOptions options, string dataFolder)
    {
        if (File.Exists(dataFolder))
        {
            throw new CommandLineException($"{(options.DataDir is null ? "the data folder" : "--data-dir")}: '{dataFolder}' is a file, not a folder.");
        }

        if (options.Screenshot is { } shot)
        {
            CheckFileToWrite("--screenshot", shot, "PNG file");
        }

        if (options.Record is { } record)
        {
            CheckFileToWrite("--record", record, "script file");
        }
    }

    private static void CheckFileToWrite(string option, string path, string what)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
        {
            throw new CommandLineException($"{option}: '{path}' is a folder; name the {what} to write.");
        }

        if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            throw new CommandLineException($"{option}: the folder of '{path}' does not exist.");
        }
    }
}
