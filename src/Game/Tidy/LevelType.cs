namespace TidyPuzzle.Game.Tidy;

/// <summary>The order rule of a level's drag-and-place pieces.</summary>
public enum LevelType
{
    /// <summary>Pieces go in ascending order of their numeric names.</summary>
    Sequence = 0,

    /// <summary>Pieces go in any order.</summary>
    Placing = 1,
}
