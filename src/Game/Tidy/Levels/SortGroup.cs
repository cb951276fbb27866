using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Pieces of one kind, each taken by any bin of that kind.</summary>
public sealed record SortGroup : PieceGroup
{
    /// <summary>The name the pieces and bins share.</summary>
    public required string Kind { get; init; }

    public required ImmutableArray<SortBin> Bins { get; init; }

    public required ImmutableArray<SortPiece> Pieces { get; init; }
}
