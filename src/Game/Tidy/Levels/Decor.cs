namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A picture of the scene that takes no part in play.</summary>
public sealed record Decor
{
    public required string Sprite { get; init; }

    public required Point At { get; init; }

    public required Extent Size { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Turn { get; init; }

    /// <summary>A colour multiplied over the picture, #RRGGBB or #RRGGBBAA.</summary>
    public string? Tint { get; init; }

    /// <summary>Mirrored left to right.</summary>
    public bool Flip { get; init; }

    /// <summary>Drawn nine-sliced (the rounded panels of content/sprites/ui/panels).</summary>
    public bool Sliced { get; init; }

    /// <summary>Spins about its upright axis all the time (a globe, a fan).</summary>
    public bool Spin { get; init; }

    /// <summary>A name the completion animation can move it by.</summary>
    public string? Id { get; init; }
}
