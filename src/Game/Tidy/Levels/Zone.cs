namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>An area that takes the pieces of its side.</summary>
public sealed record Zone
{
    public required ZoneSide Side { get; init; }

    public required Point At { get; init; }

    public required Extent Size { get; init; }

    /// <summary>Its picture, a path under content/sprites or an object; none leaves the area unmarked.</summary>
    public string? Sprite { get; init; }

    public string? Tint { get; init; }

    public bool Sliced { get; init; }
}
