/*
 * Turns a share of elapsed time into a share of the way to a target, and translates authored ease
 * numbers into the curves that can be evaluated. Evaluate settles both ends itself, then picks one
 * formula; most in-out and out curves are built from an in-curve through InOut and OutOf, while
 * bounce, back, elastic, spring and punch have helpers of their own. The helpers count on t having
 * been clamped first. Nothing is kept between calls, so the same ease and t give the same share.
 */
namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// The ease curves, in their usual published form with start 0, change 1 and duration 1.
/// Times outside [0, 1] are clamped, and both ends are returned exactly so a finished tween
/// lands on its target bit for bit.
/// </summary>
public static class Easing
{
    /// <summary>
    /// How strongly the back curves pull past an end. With this value EaseInBack stays below 0
    /// until t is about 0.63 and dips to about -0.1, so callers must accept shares outside [0, 1].
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Length of one full swing as a share of the tween's time, used by the elastic curves and by
    /// Punch; EaseInOutElastic stretches it by 1.5 to 0.45.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t)
    {
        // Some formulas miss their ends slightly: EaseInExpo would give 2^-10, about 0.001, at t =
        // 0. Returning the ends here hides that and keeps the helpers off values they cannot take.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return ease == Ease.Punch ? 0f : 1f;
        }

        // The static lambdas capture nothing, so evaluating a curve each frame needs no new
        // closure.
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => -t * (t - 2f),
            Ease.EaseInOutQuad => InOut(t, static u => u * u),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => OutOf(t, static u => u * u * u),
            Ease.EaseInOutCubic => InOut(t, static u => u * u * u),
            Ease.EaseInQuart => t * t * t * t,
            Ease.EaseOutQuart => OutOf(t, static u => u * u * u * u),
            Ease.EaseInOutQuart => InOut(t, static u => u * u * u * u),
            Ease.EaseInQuint => t * t * t * t * t,
            Ease.EaseOutQuint => OutOf(t, static u => u * u * u * u * u),
            Ease.EaseInOutQuint => InOut(t, static u => u * u * u * u * u),
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.EaseInExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => t < 0.5f
                ? 0.5f * MathF.Pow(2f, (20f * t) - 10f)
                : 0.5f * (2f - MathF.Pow(2f, (-20f * t) + 10f)),
            Ease.EaseInCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.EaseOutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.EaseInOutCirc => InOut(t, static u => 1f - MathF.Sqrt(1f - (u * u))),
            Ease.EaseInBounce => 1f - OutBounce(1f - t),
            Ease.EaseOutBounce => OutBounce(t),
            Ease.EaseInOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : (0.5f * OutBounce((2f * t) - 1f)) + 0.5f,
            Ease.EaseInBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.EaseOutBack => OutOf(t, static u => u * u * (((BackOvershoot + 1f) * u) - BackOvershoot)),
            Ease.EaseInOutBack => InOutBack(t),
            Ease.EaseInElastic => InElastic(t, ElasticPeriod),
            Ease.EaseOutElastic => 1f - InElastic(1f - t, ElasticPeriod),
            Ease.EaseInOutElastic => t < 0.5f
                ? 0.5f * InElastic(2f * t, ElasticPeriod * 1.5f)
                : 1f - (0.5f * InElastic(2f - (2f * t), ElasticPeriod * 1.5f)),
            Ease.Spring => Spring(t),
            Ease.Punch => Punch(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>The curve an authored ease number names, if it names one.</summary>
    public static bool TryFromKind(EaseKind kind, out Ease ease)
    {
        // Matched by name because the two enums are numbered differently: 3 is EaseInQuad as an
        // EaseKind but EaseInOutQuad as an Ease, so a cast would pick the wrong curve. The
        // nullable result keeps "no curve" apart from Linear, which is 0.
        Ease? found = kind switch
        {
            EaseKind.Linear => Ease.Linear,
            EaseKind.EaseInQuad => Ease.EaseInQuad,
            EaseKind.EaseOutQuad => Ease.EaseOutQuad,
            EaseKind.EaseInOutQuad => Ease.EaseInOutQuad,
            EaseKind.EaseInCubic => Ease.EaseInCubic,
            EaseKind.EaseOutCubic => Ease.EaseOutCubic,
            EaseKind.EaseInOutCubic => Ease.EaseInOutCubic,
            EaseKind.EaseInQuart => Ease.EaseInQuart,
            EaseKind.EaseOutQuart => Ease.EaseOutQuart,
            EaseKind.EaseInOutQuart => Ease.EaseInOutQuart,
            EaseKind.EaseInQuint => Ease.EaseInQuint,
            EaseKind.EaseOutQuint => Ease.EaseOutQuint,
            EaseKind.EaseInOutQuint => Ease.EaseInOutQuint,
            EaseKind.EaseInSine => Ease.EaseInSine,
            EaseKind.EaseOutSine => Ease.EaseOutSine,
            EaseKind.EaseInOutSine => Ease.EaseInOutSine,
            EaseKind.EaseInExpo => Ease.EaseInExpo,
            EaseKind.EaseOutExpo => Ease.EaseOutExpo,
            EaseKind.EaseInOutExpo => Ease.EaseInOutExpo,
            EaseKind.EaseInCirc => Ease.EaseInCirc,
            EaseKind.EaseOutCirc => Ease.EaseOutCirc,
            EaseKind.EaseInOutCirc => Ease.EaseInOutCirc,
            EaseKind.EaseInBounce => Ease.EaseInBounce,
            EaseKind.EaseOutBounce => Ease.EaseOutBounce,
            EaseKind.EaseInOutBounce => Ease.EaseInOutBounce,
            EaseKind.EaseInBack => Ease.EaseInBack,
            EaseKind.EaseOutBack => Ease.EaseOutBack,
            EaseKind.EaseInOutBack => Ease.EaseInOutBack,
            EaseKind.EaseInElastic => Ease.EaseInElastic,
            EaseKind.EaseOutElastic => Ease.EaseOutElastic,
            EaseKind.EaseInOutElastic => Ease.EaseInOutElastic,
            EaseKind.EaseSpring => Ease.Spring,
            EaseKind.Punch => Ease.Punch,
            _ => null,
        };
        // Without a curve this yields Linear, the zero value, so the returned bool has to be
        // checked before the ease is used.
        ease = found.GetValueOrDefault();
        return found.HasValue;
    }

    // The in-out families run the in-curve over the first half and its mirror over the second.
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? 0.5f * easeIn(2f * t) : 1f - (0.5f * easeIn(2f - (2f * t)));

    /// <summary>
    /// Runs an in-curve backwards and upside down: the cubic at t = 0.5 gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float OutOf(float t, Func<float, float> easeIn) => 1f - easeIn(1f - t);

    /// <summary>
    /// Four parabolas of equal steepness, each meeting the next at height 1. The subtracted offset
    /// centres each later arc on its lowest point, and the added constant is that point's height:
    /// 0.75, 0.9375, then 0.984375, so each dip is a quarter as deep as the one before.
    /// </summary>
    private static float OutBounce(float t)
    {
        // This is 2.75 squared, which makes the first arc reach exactly 1 at t = 1 / 2.75;
        // changing either number alone breaks the joins.
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }

        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return (k * t * t) + 0.9375f;
        }

        t -= 2.625f / 2.75f;
        return (k * t * t) + 0.984375f;
    }

    private static float InOutBack(float t)
    {
        // A larger overshoot than the plain back curves use, since each half is scaled down by
        // 0.5. At t = 0.25 the result is about -0.1.
        const float s = BackOvershoot * 1.525f;
        t *= 2f;
        if (t < 1f)
        {
            return 0.5f * (t * t * (((s + 1f) * t) - s));
        }

        // Shifts the second half to run from -1 to 0, so both halves meet at 0.5.
        t -= 2f;
        return 0.5f * ((t * t * (((s + 1f) * t) + s)) + 2f);
    }

    private static float InElastic(float t, float period)
    {
        // These guards matter although Evaluate clamps too: EaseInOutElastic passes exactly 1 at t
        // = 0.5, and 1 - t can round to 1 for a tiny t.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // A quarter period of shift puts the sine at its peak when t reaches 1, so the growing
        // swing arrives at the target. Halfway, with period 0.3, the result is about -0.016.
        var shift = period / 4f;
        t -= 1f;
        return -(MathF.Pow(2f, 10f * t) * MathF.Sin((t - shift) * 2f * MathF.PI / period));
    }

    /// <summary>
    /// The sine speeds up with t while the power of 1 - t fades it out, and the last factor pushes
    /// early values forward: t = 0.5 already gives about 1.05. The power needs t no greater than 1,
    /// as a negative base would give NaN.
    /// </summary>
    private static float Spring(float t) =>
        ((MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f)) + t) * (1f + (1.2f * (1f - t)));

    /// <summary>
    /// Swings to about 0.59 at t = 0.075 and to about -0.21 at t = 0.225. At t = 1 the formula
    /// still leaves a small remainder, which Evaluate replaces with 0.
    /// </summary>
    private static float Punch(float t) => MathF.Pow(2f, -10f * t) * MathF.Sin(2f * MathF.PI * t / ElasticPeriod);
}
