using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A stain: it fades a tenth at every pass of the cloth, starting from <see cref="Passes"/> tenths.</summary>
public sealed record Stain
{
    public required string Sprite { get; init; }

    public required Point At { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(150f);

    public float Turn { get; init; }

    /// <summary>A colour multiplied over the picture, #RRGGBB (its strength comes from <see cref="Passes"/>).</summary>
    public string? Tint { get; init; }

    /// <summary>Passes of the cloth it takes, 1 to 10: a stain of 10 starts fully opaque.</summary>
    [JsonInclude]
    public int Passes { get; internal set; } = 10;
}
