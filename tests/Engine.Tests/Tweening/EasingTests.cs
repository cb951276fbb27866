/*
 * Compares the engine's easing curves with a separate table of equations, and pins the numbering
 * and mapping of EaseKind. The main test looks up each Ease in Published and samples both sides in
 * steps of 0.1; OutBounce and InBounce serve the bounce entries. Further tests cover the spring's
 * peak, the punch's swing, times outside 0 to 1, and the kinds without a curve. Many lambdas in
 * the table reassign t inside an expression and rely on C# evaluating operands from left to right,
 * so their terms cannot be reordered freely.
 */
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Engine.Tests.Tweening;

public class EasingTests
{
    // The published equations in their (t, b, c, d) form, written out here on their own so a
    // slip in the engine's rearranged versions shows up; evaluated with b = 0, c = 1, d = 1.
    private static readonly Dictionary<Ease, Func<double, double, double, double, double>> Published = new()
    {
        [Ease.Linear] = (t, b, c, d) => (c * t / d) + b,
        [Ease.EaseInQuad] = (t, b, c, d) => (c * (t /= d) * t) + b,
        [Ease.EaseOutQuad] = (t, b, c, d) => (-c * (t /= d) * (t - 2)) + b,
        [Ease.EaseInOutQuad] = (t, b, c, d) => (t /= d / 2) < 1 ? (c / 2 * t * t) + b : (-c / 2 * ((--t * (t - 2)) - 1)) + b,
        [Ease.EaseInCubic] = (t, b, c, d) => (c * (t /= d) * t * t) + b,
        [Ease.EaseOutCubic] = (t, b, c, d) => (c * (((t = (t / d) - 1) * t * t) + 1)) + b,
        [Ease.EaseInOutCubic] = (t, b, c, d) => (t /= d / 2) < 1 ? (c / 2 * t * t * t) + b : (c / 2 * (((t -= 2) * t * t) + 2)) + b,
        [Ease.EaseInQuart] = (t, b, c, d) => (c * (t /= d) * t * t * t) + b,
        [Ease.EaseOutQuart] = (t, b, c, d) => (-c * (((t = (t / d) - 1) * t * t * t) - 1)) + b,
        [Ease.EaseInOutQuart] = (t, b, c, d) => (t /= d / 2) < 1 ? (c / 2 * t * t * t * t) + b : (-c / 2 * (((t -= 2) * t * t * t) - 2)) + b,
        [Ease.EaseInQuint] = (t, b, c, d) => (c * (t /= d) * t * t * t * t) + b,
        [Ease.EaseOutQuint] = (t, b, c, d) => (c * (((t = (t / d) - 1) * t * t * t * t) + 1)) + b,
        [Ease.EaseInOutQuint] = (t, b, c, d) => (t /= d / 2) < 1 ? (c / 2 * t * t * t * t * t) + b : (c / 2 * (((t -= 2) * t * t * t * t) + 2)) + b,
        [Ease.EaseInSine] = (t, b, c, d) => (-c * Math.Cos(t / d * (Math.PI / 2))) + c + b,
        [Ease.EaseOutSine] = (t, b, c, d) => (c * Math.Sin(t / d * (Math.PI / 2))) + b,
        [Ease.EaseInOutSine] = (t, b, c, d) => (-c / 2 * (Math.Cos(Math.PI * t / d) - 1)) + b,
        [Ease.EaseInExpo] = (t, b, c, d) => t == 0 ? b : (c * Math.Pow(2, 10 * ((t / d) - 1))) + b,
        [Ease.EaseOutExpo] = (t, b, c, d) => t == d ? b + c : (c * (-Math.Pow(2, -10 * t / d) + 1)) + b,
        [Ease.EaseInOutExpo] = (t, b, c, d) =>
        {
            // The ends are answered apart because the powers of two do not reach them: at t = 0
            // the formula would give 2^-10 / 2, about 0.0005, instead of b.
            if (t == 0)
            {
                return b;
            }

            if (t == d)
            {
                return b + c;
            }

            // Here t runs from 0 to 2, one unit per half. An input of 0.25 becomes 0.5 and gives
            // 2^-5 / 2 = 0.015625; 0.75 becomes 1.5, then 0.5 after the decrement, and gives
            // 0.984375.
            return (t /= d / 2) < 1 ? (c / 2 * Math.Pow(2, 10 * (t - 1))) + b : (c / 2 * (-Math.Pow(2, -10 * --t) + 2)) + b;
        },
        [Ease.EaseInCirc] = (t, b, c, d) => (-c * (Math.Sqrt(1 - ((t /= d) * t)) - 1)) + b,
        [Ease.EaseOutCirc] = (t, b, c, d) => (c * Math.Sqrt(1 - ((t = (t / d) - 1) * t))) + b,
        [Ease.EaseInOutCirc] = (t, b, c, d) => (t /= d / 2) < 1 ? (-c / 2 * (Math.Sqrt(1 - (t * t)) - 1)) + b : (c / 2 * (Math.Sqrt(1 - ((t -= 2) * t)) + 1)) + b,
        [Ease.EaseInBounce] = InBounce,
        [Ease.EaseOutBounce] = OutBounce,
        [Ease.EaseInOutBounce] = (t, b, c, d) => t < d / 2 ? (InBounce(t * 2, 0, c, d) * .5) + b : (OutBounce((t * 2) - d, 0, c, d) * .5) + (c * .5) + b,
        [Ease.EaseInBack] = (t, b, c, d) =>
        {
            const double s = 1.70158;
            // The bracket is negative while t is below s / (s + 1), about 0.63, which draws the
            // curve back first: 0.5 gives 0.25 * (1.35079 - 1.70158), about -0.088.
            return (c * (t /= d) * t * (((s + 1) * t) - s)) + b;
        },
        [Ease.EaseOutBack] = (t, b, c, d) =>
        {
            const double s = 1.70158;
            return (c * (((t = (t / d) - 1) * t * (((s + 1) * t) + s)) + 1)) + b;
        },
        [Ease.EaseInOutBack] = (t, b, c, d) =>
        {
            var s = 1.70158 * 1.525;
            return (t /= d / 2) < 1
                ? (c / 2 * (t * t * (((s + 1) * t) - s))) + b
                : (c / 2 * (((t -= 2) * t * (((s + 1) * t) + s)) + 2)) + b;
        },
        [Ease.EaseInElastic] = (t, b, c, d) =>
        {
            if (t == 0)
            {
                return b;
            }

            if ((t /= d) == 1)
            {
                return b + c;
            }

            var p = d * .3;
            // Math.Asin(1) is a quarter turn in radians, so s is p / 4, or 0.075 for p = 0.3. At t
            // = 0.5 the sine is 0.5 and the result is -(2^-5 * 0.5) = -0.015625.
            var s = p / (2 * Math.PI) * Math.Asin(1);
            return -(c * Math.Pow(2, 10 * (t -= 1)) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p)) + b;
        },
        [Ease.EaseOutElastic] = (t, b, c, d) =>
        {
            if (t == 0)
            {
                return b;
            }

            if ((t /= d) == 1)
            {
                return b + c;
            }

            var p = d * .3;
            var s = p / (2 * Math.PI) * Math.Asin(1);
            return (c * Math.Pow(2, -10 * t) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p)) + c + b;
        },
        [Ease.EaseInOutElastic] = (t, b, c, d) =>
        {
            if (t == 0)
            {
                return b;
            }

            // Dividing by half of d puts the end at 2 and the middle at 1, so the end test
            // compares with 2 and the branch below with 1.
            if ((t /= d / 2) == 2)
            {
                return b + c;
            }

            var p = d * (.3 * 1.5);
            var s = p / (2 * Math.PI) * Math.Asin(1);
            return t < 1
                ? (-.5 * (c * Math.Pow(2, 10 * (t -= 1)) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p))) + b
                : (c * Math.Pow(2, -10 * (t -= 1)) * Math.Sin(((t * d) - s) * (2 * Math.PI) / p) * .5) + c + b;
        },
        [Ease.Spring] = (t, b, c, d) =>
        {
            t /= d;
            // The factor (1 - t)^2.2 removes the sine at t = 1 and the last bracket becomes 1, so
            // the curve ends on 1; at 0.5 it is already about 1.051.
            var v = ((Math.Sin(t * Math.PI * (0.2 + (2.5 * t * t * t))) * Math.Pow(1 - t, 2.2)) + t) * (1 + (1.2 * (1 - t)));
            return b + (c * v);
        },
        [Ease.Punch] = (t, b, c, d) =>
        {
            t /= d;
            // A sine with a period of 0.3 that dies away. At t = 1 the formula would leave about
            // 0.0008, so both ends are set to b.
            return t is 0 or 1 ? b : b + (c * Math.Pow(2, -10 * t) * Math.Sin(2 * Math.PI * t / 0.3));
        },
    };

    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_MatchesPublishedEquationAtEverySample(Ease ease)
    {
        // The lookup throws if an Ease has no entry, so a new Ease needs an equation in the table.
        var reference = Published[ease];
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10.0;
            var expected = reference(t, 0, 1, 1);
            var actual = Easing.Evaluate(ease, (float)t);
            Assert.True(Math.Abs(expected - actual) < 1e-5, $"{ease} at t={t}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void Spring_OvershootsThenSettlesExactlyOnOne()
    {
        var peak = 0f;
        for (var i = 0; i < 1000; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.Spring, i / 1000f));
        }

        Assert.True(peak > 1.05f, $"peak {peak}");
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 1f));
    }

    [Fact]
    public void Punch_SwingsAndReturnsToZero()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 0f));
        Assert.Equal(0f, Easing.Evaluate(Ease.Punch, 1f));
        // With a period of 0.3 the first crest lies near 0.07, at about 0.61, and the first trough
        // near 0.22, at about -0.22.
        Assert.True(Easing.Evaluate(Ease.Punch, 0.07f) > 0.5f);
        Assert.True(Easing.Evaluate(Ease.Punch, 0.22f) < 0f);
    }

    /// <summary>
    /// Times below 0 must give the value at 0 and times above 1 the value at 1, which for Punch is
    /// 0 again.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseOutBack, -0.5f, 0f)]
    [InlineData(Ease.EaseInOutElastic, 2f, 1f)]
    [InlineData(Ease.Punch, 3f, 0f)]
    public void Evaluate_ClampsTimeOutsideTheTween(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t));

    [Fact]
    public void EaseKind_NumbersFollowTheAuthoredList()
    {
        const string authored = "notUsed linear easeOutQuad easeInQuad easeInOutQuad easeInCubic easeOutCubic easeInOutCubic "
            + "easeInQuart easeOutQuart easeInOutQuart easeInQuint easeOutQuint easeInOutQuint easeInSine easeOutSine easeInOutSine "
            + "easeInExpo easeOutExpo easeInOutExpo easeInCirc easeOutCirc easeInOutCirc easeInBounce easeOutBounce easeInOutBounce "
            + "easeInBack easeOutBack easeInOutBack easeInElastic easeOutElastic easeInOutElastic easeSpring easeShake punch once "
            + "clamp pingPong animationCurve";
        // A name's place in the list is its number: notUsed is 0, linear 1, easeOutQuad 2.
        var names = authored.Split(' ');
        for (var number = 0; number < names.Length; number++)
        {
            Assert.Equal(names[number], ((EaseKind)number).ToString(), StringComparer.OrdinalIgnoreCase);
        }

        // The loop cannot see a member numbered past the list's end, so the counts are compared
        // too.
        Assert.Equal(names.Length, Enum.GetValues<EaseKind>().Length);
    }

    [Fact]
    public void TryFromKind_MapsEveryCurveByNameAndRefusesTheRest()
    {
        var notCurves = new[] { EaseKind.NotUsed, EaseKind.EaseShake, EaseKind.Once, EaseKind.Clamp, EaseKind.PingPong, EaseKind.AnimationCurve };
        foreach (var kind in Enum.GetValues<EaseKind>())
        {
            var found = Easing.TryFromKind(kind, out var ease);
            // A kind left out of notCurves must map, so a new kind needs either a curve or a place
            // in that list.
            Assert.Equal(!notCurves.Contains(kind), found);
            if (found)
            {
                Assert.Equal(kind.ToString().Replace("EaseSpring", "Spring", StringComparison.Ordinal), ease.ToString());
            }
        }
    }

    private static double OutBounce(double t, double b, double c, double d)
    {
        // Dividing by d here also prepares t for the tests below. The factor 7.5625 is 2.75
        // squared, so this arc reaches 1 exactly where it ends, at 1 / 2.75, and the later arcs
        // start from 1 again.
        if ((t /= d) < 1 / 2.75)
        {
            return (c * (7.5625 * t * t)) + b;
        }

        if (t < 2 / 2.75)
        {
            // For an input of 0.5 the shift leaves about -0.045, and 0.015625 + 0.75 gives
            // 0.765625.
            return (c * ((7.5625 * (t -= 1.5 / 2.75) * t) + .75)) + b;
        }

        if (t < 2.5 / 2.75)
        {
            return (c * ((7.5625 * (t -= 2.25 / 2.75) * t) + .9375)) + b;
        }

        return (c * ((7.5625 * (t -= 2.625 / 2.75) * t) + .984375)) + b;
    }

    /// <summary>
    /// Mirrors OutBounce in time and value, passing 0 for b so that b is added just once: 0.5 gives
    /// 1 - 0.765625 = 0.234375.
    /// </summary>
    private static double InBounce(double t, double b, double c, double d) => c - OutBounce(d - t, 0, c, d) + b;
}
