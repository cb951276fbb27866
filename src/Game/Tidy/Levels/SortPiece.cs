using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A piece that goes into any bin of its group's kind.</summary>
public sealed record SortPiece
{
    public required string Sprite { get; init; }

    public required Point From { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(160f);

    public float Tilt { get; init; }

    public bool KeepTilt { get; init; }

    public bool ExactHit { get; init; }
}
