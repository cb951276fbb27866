using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Boxes with a row of slots; a box counts one once every slot holds the same kind of item.
/// An item's kind is its picture's name.
/// </summary>
public sealed record BoxGroup : PieceGroup
{
    /// <summary>Slots in every box.</summary>
    public required int Slots { get; init; }

    public required ImmutableArray<ShelfBox> Boxes { get; init; }

    /// <summary>Items lying about at the start.</summary>
    [JsonInclude]
    public ImmutableArray<LooseItem> Loose { get; internal set; } = [];

    [JsonInclude]
    public Extent ItemSize { get; internal set; } = Extent.Square(120f);
}
