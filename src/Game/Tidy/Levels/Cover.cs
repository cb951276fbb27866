namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>Something lying over the stains that is dragged out of the way; it stays wherever it is let go.</summary>
public sealed record Cover
{
    public required string Sprite { get; init; }

    public required Point At { get; init; }

    public required Extent Size { get; init; }

    public float Turn { get; init; }
}
