using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A piece with its own place.</summary>
public sealed record PlacePiece
{
    public required string Sprite { get; init; }

    /// <summary>Unique within the level; the sprite's name unless given. Numbered levels name pieces by their number.</summary>
    public string? Name { get; init; }

    /// <summary>Where the piece lies at the start.</summary>
    public required Point From { get; init; }

    /// <summary>Where it belongs.</summary>
    public required Point To { get; init; }

    [JsonInclude]
    public Extent Size { get; internal set; } = Extent.Square(160f);

    /// <summary>Its turn while it lies about, in degrees.</summary>
    public float Tilt { get; init; }

    /// <summary>Its turn in its place, in degrees.</summary>
    public float Turn { get; init; }

    /// <summary>Keep the lying-about turn while held, instead of standing upright.</summary>
    public bool KeepTilt { get; init; }

    /// <summary>Only the drawn part of the picture catches the pointer (for long thin objects that overlap).</summary>
    public bool ExactHit { get; init; }
}
