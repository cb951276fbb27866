using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.CommandLine;

/// <summary>What the command line asked for; the defaults are a normal windowed session.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; }

    public AdMode Ads { get; init; } = AdMode.House;

    public (int Width, int Height)? Window { get; init; }

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Bench { get; init; }

    public string? Replay { get; init; }

    public string? Record { get; init; }

    public bool Help { get; init; }

    /// <summary>The game plays itself through the pointer, as its demo.</summary>
    public bool Autoplay { get; init; }

    /// <summary>What the autoplayer plays with: the pointer, or keys or a gamepad alone.</summary>
    public AutoplayInput AutoplayInput { get; init; }

    /// <summary>Minutes of wall time to play by itself headless, reporting memory every minute.</summary>
    public int? Soak { get; init; }

    /// <summary>The seed of a headless monkey run: random input with the game's rules checked after every frame.</summary>
    public int? Monkey { get; init; }

    /// <summary>Replays and recordings step a fixed 1/60 s per frame, so a recording made in a window replays exactly headless.</summary>
    public bool FixedStep => Headless || Replay is not null || Record is not null;
}
