namespace TidyPuzzle.Engine.Tweening;

/// <summary>Whether position and rotation tweens work on world values or on values relative to the parent.</summary>
public enum TweenSpace
{
    World,
    Local,
}
