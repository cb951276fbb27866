using System.Numerics;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Game.App;

/// <summary>One authored animation step of a <see cref="UIElementTweener"/>.</summary>
public sealed class TweenProperties
{
    public TweenType tweenType = TweenType.position;

    public Vector3 initialVector;

    public Vector3 finalVector;

    /// <summary>Seconds of game time before the step starts.</summary>
    public float waitInStart;

    public float time = 1f;

    public EaseKind animationType = EaseKind.EaseInOutBack;

    /// <summary>Play this step whenever the element is enabled.</summary>
    public bool OnStartPlay;

    /// <summary>Jump to <see cref="initialVector"/> before a position or rotation step (a scale step always starts there).</summary>
    public bool SuddenMove;
}
