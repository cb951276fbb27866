using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A button to be scrubbed clean.</summary>
public sealed record DirtyButton
{
    public required Point At { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(150f);
}
