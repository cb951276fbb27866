using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A box or shelf cell; its slots sit in a row across it.</summary>
public sealed record ShelfBox
{
    public required Point At { get; init; }

    public required Extent Size { get; init; }

    [JsonInclude]
    public string Sprite { get; internal set; } = "scenery/open-box";

    public string? Tint { get; init; }

    public bool Sliced { get; init; }

    /// <summary>What stands in each slot at the start, left to right: an object's name, or null for a free slot.</summary>
    [JsonInclude]
    public ImmutableArray<string?> Items { get; internal set; } = [];
}
