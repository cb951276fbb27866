using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>The cleaning cloth, resting where it goes back to after every rub.</summary>
public sealed record Cloth
{
    public const string DefaultSprite = "scenery/cleaning/cloth";

    [JsonInclude]
    public string Sprite { get; internal set; } = DefaultSprite;

    [JsonInclude]
    public Point At { get; internal set; } = new(380f, -600f);

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(190f);
}
