namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>An item of a box level lying about at the start.</summary>
public sealed record LooseItem
{
    public required string Sprite { get; init; }

    public required Point At { get; init; }

    public float Tilt { get; init; }
}
