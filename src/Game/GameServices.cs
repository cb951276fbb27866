using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Game;

/// <summary>
/// Everything outside the scene tree that the game's components call: the progress store,
/// the data folder and the outside services. The executable builds the real ones, tests
/// build fakes that behave like them; <see cref="GameSetup"/> hands them to the runtime,
/// where components find them through <see cref="Of"/>.
/// </summary>
public sealed class GameServices
{
    public required ProgressStore Store { get; init; }

    /// <summary>The writable data folder (screenshots, the shared picture).</summary>
    public required FileFolder Data { get; init; }

    /// <summary>The read-only packaged folder (content shipped with the game, such as the jigsaw's level file).</summary>
    public required FileFolder Packaged { get; init; }

    /// <summary>The wall clock, for the few things stamped with the player's local time.</summary>
    public required TimeProvider Clock { get; init; }

    public required AppFacts App { get; init; }

    public required IAdvertising Ads { get; init; }

    public required IEventAnalytics Events { get; init; }

    public required IProgressionAnalytics Progression { get; init; }

    public required IShareSheet Share { get; init; }

    public required IReviewFlow Review { get; init; }

    public required IUrlOpener Links { get; init; }

    public required IInstalledPackages Packages { get; init; }

    public required IAppQuit Quit { get; init; }

    /// <summary>Pictures of the screen, for the screenshot share.</summary>
    public required IScreenCapture Screen { get; init; }

    /// <summary>Service callbacks waiting for the main thread; drained at the start of every frame's input.</summary>
    public required MainThreadQueue MainThread { get; init; }

    public required AppStateNotifier AppState { get; init; }

    /// <summary>A design event of the progression analytics, its id the product name and version followed by <paramref name="text"/> (":Hexagon:Start:").</summary>
    public void DesignEvent(string text) => Progression.DesignEvent(App.ProductName + ":" + App.Version + text);

    /// <summary>The services of the runtime <paramref name="runtime"/> was set up with.</summary>
    public static GameServices Of(GameRuntime runtime) =>
        runtime.GetService<GameServices>() ?? throw new InvalidOperationException("The runtime was not set up with GameSetup.Register.");
}
