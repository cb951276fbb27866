using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A place that takes any piece of its group's kind; the piece snaps to its middle.</summary>
public sealed record SortBin
{
    public required Point At { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(180f);

    /// <summary>Its picture; the silhouette of the group's first piece unless given.</summary>
    public string? Sprite { get; init; }

    public string? Tint { get; init; }

    public bool Sliced { get; init; }

    public float Turn { get; init; }
}
