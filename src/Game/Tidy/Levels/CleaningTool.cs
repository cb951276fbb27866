using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>The sponge or brush that scrubs the buttons; it stays wherever it is let go.</summary>
public sealed record CleaningTool
{
    public required string Sprite { get; init; }

    [JsonInclude]
    public Point At { get; internal set; } = new(380f, -600f);

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(170f);
}
