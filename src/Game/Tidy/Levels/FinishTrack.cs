using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// One property of the level (no target) or of a decor picture (its id) over time. Keys are
/// [seconds, value]: x, y and turn are offsets from where the picture rests, scale is the
/// scale itself.
/// </summary>
public sealed record FinishTrack
{
    public string? Target { get; init; }

    public required FinishProperty Property { get; init; }

    public required ImmutableArray<Point> Keys { get; init; }
}
