/*
 * Builds a ready-to-run game from the launch options. Create makes the runtime, attaches log and
 * content, registers services and then scenes, checks the start scene and loads it, and returns
 * the runtime together with its quit request. The order matters: the scene name can be checked
 * only once the scenes are registered.
 */
using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Game;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Hosting;

/// <summary>The composition root: one runtime with its systems, services and scenes, started in the first scene.</summary>
internal sealed class Composition
{
    /// <summary>
    /// Private, so an instance exists only after Create has loaded the first scene.
    /// </summary>
    private Composition(GameRuntime runtime, QuitRequest quit)
    {
        Runtime = runtime;
        Quit = quit;
    }

    public GameRuntime Runtime { get; }

    /// <summary>The game's quit action; the session ends at the end of the frame that asked.</summary>
    public QuitRequest Quit { get; }

    public FontLibrary Fonts => FontLibrary.Of(Runtime);

    public static Composition Create(LaunchOptions options, string contentRoot, string dataFolder, Action<LogEntry> log, StartupTrace? startup = null)
    {
        var runtime = new GameRuntime(options.Seed);
        // Attached before the services are made, so that what they log can reach it.
        runtime.Log.AddSink(log);
        runtime.Assets.ContentRoot = contentRoot;
        RenderSystem.Of(runtime);
        // One instance goes to the runtime, the desktop services and the Quit property, so all see
        // the same request.
        var quit = new QuitRequest();
        runtime.SetService<IAppQuit>(quit);
        var services = DesktopServices.Create(runtime, options, dataFolder, quit);
        startup?.Mark("store and services");
        GameSetup.Register(runtime, services);
        startup?.Mark("game set-up");
        runtime.Scenes.Register(EngineShowcaseScene.Name, -1, EngineShowcaseScene.Build);

        var start = options.Scene ?? SceneList.Home;
        // A mistyped --scene ends here with the known names in ordinal order, before any scene is
        // loaded.
        if (!runtime.Scenes.Exists(start))
        {
            var known = string.Join(", ", runtime.Scenes.Scenes.Select(static s => $"\"{s.Name}\"").Order(StringComparer.Ordinal));
            throw new CommandLineException($"--scene: no scene is named \"{start}\" (known: {known}).");
        }

        runtime.Log.Info("App", $"{GameProduct.Name} {typeof(Composition).Assembly.GetName().Version}, seed {options.Seed}, ads {options.Ads.ToString().ToLowerInvariant()}, starting in \"{start}\"");
        runtime.Scenes.LoadSceneNow(start);
        startup?.Mark("first scene built");
        if (options.Autoplay)
        {
            // Begins once the first scene is loaded. A soak run is headless, so it gets the fast
            // pace.
            Autoplayer.Begin(runtime, options.Headless ? AutoplayPace.Fast : AutoplayPace.Watchable, options.AutoplayInput);
        }

        return new Composition(runtime, quit);
    }
}
