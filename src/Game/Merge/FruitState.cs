namespace TidyPuzzle.Game.Merge;

/// <summary>Where a body is in its life: held, falling, or in the pile.</summary>
public enum FruitState
{
    /// <summary>Held at the spawn point.</summary>
    Ready = 1,

    /// <summary>Released, not yet touched anything.</summary>
    Dropping = 2,

    /// <summary>Has touched a wall or another body, or was made by a merge.</summary>
    Collision = 3,
}
