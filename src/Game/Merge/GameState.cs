namespace TidyPuzzle.Game.Merge;

/// <summary>Where the merge game stands: whether the held body may be aimed and dropped.</summary>
public enum GameState
{
    /// <summary>The held body may be aimed and dropped.</summary>
    Ready = 1,

    /// <summary>A drop is under way, or the game has just been resumed.</summary>
    InProgress = 2,

    GameOver = 3,
}
