using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Stains rubbed away with a cloth; each counts one once it has faded out.</summary>
public sealed record StainGroup : PieceGroup
{
    [JsonInclude]
    public Cloth Cloth { get; internal set; } = new();

    public required ImmutableArray<Stain> Stains { get; init; }

    /// <summary>Things in the way (a rug, a chair) that the player pushes aside to reach the stains under them.</summary>
    [JsonInclude]
    public ImmutableArray<Cover> Covers { get; internal set; } = [];
}
