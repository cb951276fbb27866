namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// Ease curves of the tween service. Each maps the share of elapsed time t in [0, 1] to a
/// share of the way from start to target; all start at 0 and end at 1, except
/// <see cref="Punch"/>, which swings around the start and comes back to it.
/// </summary>
public enum Ease
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,

    /// <summary>Overshoots the target, wobbles and settles exactly on it at t = 1.</summary>
    Spring,

    /// <summary>A decaying swing towards the target and back; 0 at both ends.</summary>
    Punch,
}
