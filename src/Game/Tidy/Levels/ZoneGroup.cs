using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Pieces dragged into the zone of their side, "left" or "right"; a zone takes a piece the
/// moment it touches it, and a piece cannot touch the zone of the other side at all.
/// </summary>
public sealed record ZoneGroup : PieceGroup
{
    public required ImmutableArray<Zone> Zones { get; init; }

    public required ImmutableArray<ZonePiece> Pieces { get; init; }
}
