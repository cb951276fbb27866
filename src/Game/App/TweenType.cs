namespace TidyPuzzle.Game.App;

/// <summary>What an authored interface animation step drives; authored steps store the number.</summary>
public enum TweenType
{
    position = 0,
    rotation = 1,
    scale = 2,
}
