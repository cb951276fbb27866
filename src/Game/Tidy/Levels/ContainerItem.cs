using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>An item for the containers: lying about (placed in the play area) or in a container (placed from its middle).</summary>
public sealed record ContainerItem
{
    public required string Kind { get; init; }

    public required string Sprite { get; init; }

    public required Point At { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(140f);

    public float Tilt { get; init; }
}
