using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A piece for the zone of its side.</summary>
public sealed record ZonePiece
{
    public required string Sprite { get; init; }

    public required ZoneSide Side { get; init; }

    public required Point From { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(150f);

    public float Tilt { get; init; }

    /// <summary>Drawn mirrored left to right (the right shoe of a pair).</summary>
    public bool Flip { get; init; }
}
