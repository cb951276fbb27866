namespace TidyPuzzle.Engine.Tweening;

/// <summary>What a tween drives. Position, rotation and scale each have one writer per object at a time.</summary>
public enum TweenProperty
{
    Position,
    Rotation,
    Scale,

    /// <summary>A float or vector handed to a callback; value tweens never displace each other.</summary>
    Value,
    PunchPosition,
    PunchScale,
    ShakePosition,
    ShakeRotation,
}
