using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Bins that each take rubbish of their own kind; a bin counts one once all of its rubbish is in.</summary>
public sealed record BinGroup : PieceGroup
{
    public required ImmutableArray<RubbishBin> Bins { get; init; }

    public required ImmutableArray<Rubbish> Rubbish { get; init; }
}
