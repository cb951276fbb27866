using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.Services.Sharing;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>How a <see cref="GameHarness"/> sets up its run. Presenters left null are recording fakes.</summary>
public sealed record HarnessOptions
{
    /// <summary>The simulated advertising's mode, as --ads gives it.</summary>
    public AdMode Ads { get; init; } = AdMode.House;

    /// <summary>Seed of the runtime's random source, as --seed gives it.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The player's wall clock at start (local time is UTC in tests).</summary>
    public DateTimeOffset WallClock { get; init; } = new(2026, 3, 14, 9, 26, 53, TimeSpan.Zero);

    /// <summary>The folder the game's packaged files are read from; null for the repository's content folder.</summary>
    public string? PackagedFolder { get; init; }

    public Func<GameRuntime, IHouseAdPresenter>? AdPresenter { get; init; }

    public Func<GameRuntime, ISharePanelPresenter>? SharePanel { get; init; }

    public Func<GameRuntime, IReviewDialogPresenter>? ReviewDialog { get; init; }
}
