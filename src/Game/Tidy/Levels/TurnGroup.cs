using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Pieces that turn 30 degrees at every tap; the level is won once each stands at its target,
/// which is set by its place in the list (30, -30, 0, 0, -30, 30 degrees), so at most six.
/// </summary>
public sealed record TurnGroup : PieceGroup
{
    public required ImmutableArray<TurnPiece> Pieces { get; init; }
}
