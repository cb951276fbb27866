namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// The ease numbers stored in authored interface animation steps. Some entries name no
/// curve (<see cref="NotUsed"/>, <see cref="EaseShake"/>, <see cref="Once"/>,
/// <see cref="Clamp"/>, <see cref="PingPong"/>, <see cref="AnimationCurve"/>);
/// <see cref="Easing.TryFromKind"/> says which do.
/// </summary>
public enum EaseKind
{
    NotUsed = 0,
    Linear = 1,
    EaseOutQuad = 2,
    EaseInQuad = 3,
    EaseInOutQuad = 4,
    EaseInCubic = 5,
    EaseOutCubic = 6,
    EaseInOutCubic = 7,
    EaseInQuart = 8,
    EaseOutQuart = 9,
    EaseInOutQuart = 10,
    EaseInQuint = 11,
    EaseOutQuint = 12,
    EaseInOutQuint = 13,
    EaseInSine = 14,
    EaseOutSine = 15,
    EaseInOutSine = 16,
    EaseInExpo = 17,
    EaseOutExpo = 18,
    EaseInOutExpo = 19,
    EaseInCirc = 20,
    EaseOutCirc = 21,
    EaseInOutCirc = 22,
    EaseInBounce = 23,
    EaseOutBounce = 24,
    EaseInOutBounce = 25,
    EaseInBack = 26,
    EaseOutBack = 27,
    EaseInOutBack = 28,
    EaseInElastic = 29,
    EaseOutElastic = 30,
    EaseInOutElastic = 31,
    EaseSpring = 32,
    EaseShake = 33,
    Punch = 34,
    Once = 35,
    Clamp = 36,
    PingPong = 37,
    AnimationCurve = 38,
}
