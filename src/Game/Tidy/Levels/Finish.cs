using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>The completion animation: tracks of key values over time, played once when the level is solved.</summary>
public sealed record Finish
{
    public required ImmutableArray<FinishTrack> Tracks { get; init; }
}
