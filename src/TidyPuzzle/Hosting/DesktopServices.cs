using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Desktop;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Timing;
using TidyPuzzle.Game;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Hosting;

/// <summary>The game's outside services as the desktop provides them, on the data folder of this run.</summary>
internal static class DesktopServices
{
    /// <summary>The progress store's file in the data folder.</summary>
    public const string StoreFileName = "progress.db";

    public static GameServices Create(GameRuntime runtime, LaunchOptions options, string dataFolder, QuitRequest quit)
    {
        var log = runtime.Log;
        var clock = TimeProvider.System;
        var main = new MainThreadQueue();
        var links = new SystemOpener(options.Headless ? new HeadlessLinks(log) : new OsProcessLauncher(log), HostOsDetection.Current, log);
        var journal = new AnalyticsJournal(Path.Combine(dataFolder, AnalyticsJournal.FileName), clock, log);

        // Advertisement cards run on the frames' time: a headless run steps its frames much
        // faster than the wall clock, and a card that outlived its frames would stay on screen.
        var cardClock = FrameClock.AddTo(runtime, clock.GetUtcNow());

        // Headless there is no window, so no clipboard: the share panel says it could not copy.
        IClipboard clipboard = options.Headless ? new NoClipboard(log) : new SdlClipboard(log);
        return new GameServices
        {
            Store = ProgressStore.Open(Path.Combine(dataFolder, StoreFileName), clock, log, new ProgressStoreOptions { Exclusive = true }),
            Data = GameFolders.Data(dataFolder, log),
            Packaged = GameFolders.Packaged(AppContext.BaseDirectory, log),
            Clock = clock,
            App = GameProduct.Facts(typeof(DesktopServices).Assembly),
            Ads = new SimulatedAdvertising(options.Ads, main, cardClock, new HouseAdCards(runtime), HouseAdOffers.BonusGames, log),
            Events = new JournalEventAnalytics(journal),
            Progression = new JournalProgressionAnalytics(journal),
            Share = new PanelShareSheet(new SharePanel(runtime, links, clipboard), main, log),
            Review = new InGameReviewFlow(new RatingDialog(runtime), main, log),
            Links = links,
            Packages = new DesktopInstalledPackages(),
            Quit = quit,
            Screen = new SoftwareScreenCapture(runtime),
            MainThread = main,
            AppState = new AppStateNotifier(),
        };
    }
}
