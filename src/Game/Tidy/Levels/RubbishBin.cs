using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A bin for one kind of rubbish.</summary>
public sealed record RubbishBin
{
    public required string Kind { get; init; }

    /// <summary>Its picture, a path under content/sprites ("scenery/bins/bin-paper") or an object.</summary>
    public required string Sprite { get; init; }

    public required Point At { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = new(230f, 300f);
}
