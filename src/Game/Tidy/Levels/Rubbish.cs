using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A piece of rubbish lying about, for the bin of its kind.</summary>
public sealed record Rubbish
{
    public required string Kind { get; init; }

    public required string Sprite { get; init; }

    public required Point From { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(130f);

    public float Tilt { get; init; }
}
