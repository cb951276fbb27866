using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Engine.Testing;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// One run of the whole game for a test: a runtime set up by <see cref="GameSetup"/>, a real
/// SQLite progress store and data folder in a temporary folder (deleted on dispose), and the
/// outside services as the desktop has them, with recording fakes only where a person or
/// another program would answer (advertisement cards, the share panel, the rating dialog,
/// the system's link opener). Frames run on the engine's headless host at a fixed 1/60 s,
/// input goes through its pointer driver, and the wall clock that real-time services use
/// moves with the frames. <see cref="Restart"/> ends the run and starts a new one on
/// the same files, as quitting and launching the app again would.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = HeadlessHost.FrameTime;

    private static readonly IReadOnlyList<HouseAdOffer> Offers =
    [
        new("Goods Sort", "Goods sort"),
        new("Hexagon Puzzle", "Hexagon Puzzle"),
        new("2048 Merge", "2048 Merge"),
    ];

    private readonly HarnessOptions _options;
    private readonly List<LogEntry> _log = [];
    private bool _errorsExpected;

    public GameHarness(HarnessOptions? options = null)
    {
        _options = options ?? new HarnessOptions();
        Folder = Path.Combine(Path.GetTempPath(), "tidypuzzle-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new FakeTimeProvider(_options.WallClock);
        Boot();
    }

    /// <summary>The temporary folder: the data folder of every run of this harness.</summary>
    public string Folder { get; }

    public FakeTimeProvider Clock { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public GameRuntime Runtime => Host.Runtime;

    public GameServices Services { get; private set; } = null!;

    public ProgressStore Store => Services.Store;

    public RecordingAnalytics Analytics { get; private set; } = null!;

    /// <summary>Links and folders handed to the system's opener.</summary>
    public RecordingLauncher Opener { get; private set; } = null!;

    public QuitRequest Quit { get; private set; } = null!;

    /// <summary>The recording presenters; null where <see cref="HarnessOptions"/> plugged in another.</summary>
    public RecordingAdPresenter? AdCards { get; private set; }

    public RecordingSharePanel? SharePanel { get; private set; }

    public RecordingReviewDialog? ReviewDialog { get; private set; }

    /// <summary>The debug log of the current run.</summary>
    public IReadOnlyList<LogEntry> Log => _log;

    public string AnalyticsFile => Path.Combine(Folder, AnalyticsJournal.FileName);

    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    /// <summary>Builds <paramref name="scene"/> and runs its first frame.</summary>
    public GameHarness Start(string scene = "Home")
    {
        Runtime.Scenes.LoadSceneNow(scene);
        RunFrames(1);
        return this;
    }

    public void RunFrames(int frames) => Host.RunFrames(frames);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling((seconds / FrameTime) - 1e-3f));

    /// <summary>Runs frames until <paramref name="done"/> holds (the host's own wait); fails naming <paramref name="what"/>, the frame and the scene when the cap is reached.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames = 60 * 30)
    {
        try
        {
            Host.RunUntil(done, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"Still waiting for {what} after {maxFrames} frames (frame {Runtime.Time.FrameCount}, scene '{ActiveScene}').");
        }
    }

    /// <summary>Presses and releases the mouse at a canvas point (pixels of the 1080x1920 canvas, origin bottom-left), one frame each.</summary>
    public void Click(Vector2 canvasPoint) => Host.Pointer.Click(canvasPoint);

    /// <summary>Clicks the middle of an interface object, wherever it is on screen now; fails when it is not shown.</summary>
    public void Click(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"'{target.Name}' is not shown, so it cannot be clicked.");
        var rect = UiObjects.EnsureRectTransform(target).WorldRect;
        Click(rect.Center);
    }

    /// <summary>Clicks the active object at a path of names from a root ("Canvas/Menu/PlayBtn").</summary>
    public void Click(string path) => Click(Runtime.Find(path) ?? throw new InvalidOperationException($"Nothing active at '{path}' in scene '{ActiveScene}'."));

    /// <summary>The device back key (Esc on the desktop), then one frame.</summary>
    public void PressBack()
    {
        Runtime.Input.KeyPressed(Key.Escape);
        RunFrames(1);
    }

    /// <summary>Writes what the screen shows now to a PNG (for looking at a screen while working on it).</summary>
    public void Snapshot(string file)
    {
        using var stream = File.Create(file);
        Assert.True(Services.Screen.WritePng(stream), "nothing has been drawn yet");
    }

    /// <summary>Ends this run (store closed, statics left as they are) and starts a new one on the same folder, without a scene.</summary>
    public GameHarness Restart()
    {
        Store.Dispose();
        Boot();
        return this;
    }

    /// <summary>This test provokes logged errors on purpose; otherwise any error in the log fails it.</summary>
    public void ExpectErrors() => _errorsExpected = true;

    public void Dispose()
    {
        Services.Store.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a finishing writer; the next run of the suite gets a fresh folder anyway.
        }

        if (!_errorsExpected)
        {
            var errors = _log.Where(e => e.Level == LogLevel.Error).Select(e => e.ToString()).ToList();
            Assert.True(errors.Count == 0, "Unexpected errors in the log:\n" + string.Join("\n", errors));
        }
    }

    private void Boot()
    {
        _log.Clear();
        Host = new HeadlessHost(_options.Seed, ContentFolder.Find());
        var runtime = Host.Runtime;
        runtime.Log.AddSink(_log.Add);
        runtime.AddSystem(FramePhase.Physics, new FollowFrames(Clock));
        var log = runtime.Log;
        var main = new MainThreadQueue();
        var journal = new AnalyticsJournal(Path.Combine(Folder, AnalyticsJournal.FileName), Clock, log);

        AdCards = _options.AdPresenter is null ? new RecordingAdPresenter() : null;
        SharePanel = _options.SharePanel is null ? new RecordingSharePanel() : null;
        ReviewDialog = _options.ReviewDialog is null ? new RecordingReviewDialog() : null;
        var adPresenter = _options.AdPresenter?.Invoke(runtime) ?? AdCards!;
        var sharePanel = _options.SharePanel?.Invoke(runtime) ?? SharePanel!;
        var reviewDialog = _options.ReviewDialog?.Invoke(runtime) ?? ReviewDialog!;

        Analytics = new RecordingAnalytics(journal);
        Opener = new RecordingLauncher();
        Quit = new QuitRequest();
        Services = new GameServices
        {
            Store = ProgressStore.Open(Path.Combine(Folder, "progress.db"), Clock, log, new ProgressStoreOptions { Exclusive = true }),
            Data = GameFolders.Data(Folder, log),
            Packaged = Packaged(log),
            Clock = Clock,
            App = new AppFacts(GameProduct.Name, "1.0.0", GameProduct.PackageName),
            Ads = new SimulatedAdvertising(_options.Ads, main, Clock, adPresenter, Offers, log),
            Events = Analytics,
            Progression = Analytics,
            Share = new PanelShareSheet(sharePanel, main, log),
            Review = new InGameReviewFlow(reviewDialog, main, log),
            Links = new SystemOpener(Opener, HostOs.Linux, log),
            Packages = new DesktopInstalledPackages(),
            Quit = Quit,
            Screen = new SoftwareScreenCapture(runtime),
            MainThread = main,
            AppState = new AppStateNotifier(),
        };
        GameSetup.Register(runtime, Services);
    }

    // The repository's content folder is the packaged folder, as the build puts it beside the executable.
    private FileFolder Packaged(Log log) =>
        new(_options.PackagedFolder ?? ContentFolder.Find() ?? Path.Combine(Folder, GameFolders.PackagedFolderName), "packaged folder", writable: false, log);

    /// <summary>Moves the wall clock on by each frame's real time, whoever steps the frames.</summary>
    private sealed class FollowFrames(FakeTimeProvider clock) : IFrameSystem
    {
        public void Run(GameRuntime runtime) => clock.Advance(TimeSpan.FromSeconds(runtime.Time.UnscaledDeltaTime));
    }
}
