using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Containers that are filled with items of one kind each; a full container counts one.</summary>
public sealed record ContainerGroup : PieceGroup
{
    /// <summary>Items in a full container.</summary>
    public required int Holds { get; init; }

    /// <summary>How far from a container's middle an item may be let go and still go in.</summary>
    [JsonInclude]
    public float Boundary { get; internal set; } = 260f;

    public required ImmutableArray<Container> Containers { get; init; }

    /// <summary>Items lying about at the start.</summary>
    [JsonInclude]
    public ImmutableArray<ContainerItem> Items { get; internal set; } = [];
}
