/*
 * Assembles the game's services around a headless host so that benchmarks can run real scenes. The
 * constructor makes a private data folder, finds the content, creates the host, fills in
 * GameServices and registers them with the runtime. A benchmark then calls Start to load a scene,
 * steps more frames through Host, and calls Dispose at the end. Launching programs and using the
 * clipboard are replaced by the two nested classes, which refuse every request.
 */
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Game;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.GameBench;

/// <summary>
/// The whole game on a headless host, as a launch with "--headless --ads off" has it: the real
/// store and journal in a temporary data folder (deleted on dispose), the content folder of
/// the repository, frames of exactly 1/60 s. Nothing opens outside the process.
/// </summary>
public sealed class BenchGame : IDisposable
{
    /// <summary>
    /// Owned by this instance: the constructor creates it under a fresh GUID, so several games can
    /// exist side by side, and Dispose deletes it.
    /// </summary>
    private readonly string _folder;

    public BenchGame(int seed = 1)
    {
        _folder = Path.Combine(Path.GetTempPath(), "tidypuzzle-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var content = FindContent();
        Host = new HeadlessHost(seed, content);
        var runtime = Host.Runtime;
        var log = runtime.Log;
        var clock = TimeProvider.System;
        // One queue is shared by the advertising, sharing and review services and exposed as
        // MainThread, so all of them post to the same place.
        var main = new MainThreadQueue();
        // The system is fixed to Linux whatever machine runs this; NoLaunch turns down any program
        // the opener asks for.
        var links = new SystemOpener(new NoLaunch(), HostOs.Linux, log);
        var journal = new AnalyticsJournal(Path.Combine(_folder, AnalyticsJournal.FileName), clock, log);
        Services = new GameServices
        {
            Store = ProgressStore.Open(Path.Combine(_folder, "progress.db"), clock, log, new ProgressStoreOptions { Exclusive = true }),
            Data = GameFolders.Data(_folder, log),
            Packaged = GameFolders.Packaged(Path.GetDirectoryName(content)!, log),
            Clock = clock,
            App = new AppFacts(GameProduct.Name, "1.0.0", GameProduct.PackageName),
            Ads = new SimulatedAdvertising(AdMode.Off, main, clock, new HouseAdCards(runtime), HouseAdOffers.BonusGames, log),
            Events = new JournalEventAnalytics(journal),
            Progression = new JournalProgressionAnalytics(journal),
            Share = new PanelShareSheet(new SharePanel(runtime, links, new NoClipboard()), main, log),
            Review = new InGameReviewFlow(new RatingDialog(runtime), main, log),
            Links = links,
            Packages = new DesktopInstalledPackages(),
            Quit = new QuitRequest(),
            Screen = new SoftwareScreenCapture(runtime),
            MainThread = main,
            AppState = new AppStateNotifier(),
        };
        // Comes last because it needs the finished Services, and before any Start, which loads
        // scenes into this runtime.
        GameSetup.Register(runtime, Services);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public GameServices Services { get; }

    /// <summary>Builds <paramref name="scene"/> and runs <paramref name="frames"/> frames into it.</summary>
    public void Start(string scene, int frames)
    {
        Runtime.Scenes.LoadSceneNow(scene);
        Host.RunFrames(frames);
    }

    public void Dispose()
    {
        // The store is closed first, since a database file still open can keep the folder from
        // being deleted.
        Services.Store.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A journal line still being written; the temporary folder is left to the system.
        }
    }

    /// <summary>
    /// Climbs from the program's folder and accepts a content folder only if it holds
    /// manifest.json, so one without it is passed over and the search goes on upwards.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "manifest.json")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("No content folder (with manifest.json) above " + AppContext.BaseDirectory);
    }

    private sealed class NoLaunch : IProcessLauncher
    {
        /// <summary>
        /// False tells the caller that nothing was started.
        /// </summary>
        public bool Start(string program, IReadOnlyList<string> arguments) => false;
    }

    private sealed class NoClipboard : IClipboard
    {
        public bool SetText(string text) => false;
    }
}
