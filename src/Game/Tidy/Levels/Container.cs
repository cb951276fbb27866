using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A box, drawer or basket. One without a kind takes the kind of the first item put in.</summary>
public sealed record Container
{
    /// <summary>The kind it holds; "Empty" (or left out) for one that takes any kind.</summary>
    [JsonInclude]
    public string Kind { get; internal set; } = ContainerDrop.EmptyName;

    public required Point At { get; init; }

    public required Extent Size { get; init; }

    public required string Sprite { get; init; }

    public string? Tint { get; init; }

    public bool Sliced { get; init; }

    public float Turn { get; init; }

    /// <summary>A small picture on the container saying what goes in; it keeps the container's kind when emptied.</summary>
    public string? Label { get; init; }

    /// <summary>The side of the label's square; left out, three tenths of the container's smaller side.</summary>
    public float? LabelSize { get; init; }

    /// <summary>Items already in it, placed from its middle.</summary>
    [JsonInclude]
    public ImmutableArray<ContainerItem> Items { get; internal set; } = [];
}
