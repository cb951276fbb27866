using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A piece to turn to its target angle.</summary>
public sealed record TurnPiece
{
    public required string Sprite { get; init; }

    public required Point At { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(220f);

    /// <summary>Its angle at the start, in degrees counter-clockwise; a multiple of 30.</summary>
    public required int Start { get; init; }

    /// <summary>Show a small mark beside the piece where its top must point.</summary>
    [JsonInclude]
    public bool Marker { get; internal set; } = true;
}
