using System.Collections.Immutable;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Dirty buttons cleaned by rubbing a tool over them: every pass shows the next picture of
/// <see cref="Stages"/>, and the pass after the last counts the button clean.
/// </summary>
public sealed record ButtonGroup : PieceGroup
{
    public required CleaningTool Tool { get; init; }

    /// <summary>The pictures of a button from dirty to clean; buttons start on one of the first two.</summary>
    public required ImmutableArray<string> Stages { get; init; }

    public required ImmutableArray<DirtyButton> Buttons { get; init; }

    /// <summary>A colour multiplied over every stage picture, #RRGGBB: grey keycaps become brass lift buttons.</summary>
    public string? Tint { get; init; }
}
