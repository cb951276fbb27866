using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Pieces that each have one place of their own.</summary>
public sealed record PlaceGroup : PieceGroup
{
    /// <summary>Show each piece's silhouette where it belongs; off, the player must know (or take the hint).</summary>
    [JsonInclude]
    public bool Spots { get; internal set; } = true;

    public required ImmutableArray<PlacePiece> Pieces { get; init; }
}
