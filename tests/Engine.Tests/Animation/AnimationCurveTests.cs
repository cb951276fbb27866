/*
 * Checks that a curve interpolates linearly between keys, holds its end values outside them, jumps
 * where two keys share a time, and refuses unusable keys.
 */
using TidyPuzzle.Engine.Animation;

namespace TidyPuzzle.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Time 1 has two keys: 0.75 lies halfway from 10 to 20, 1.5 halfway from 5 to 45.
    /// </summary>
    private static readonly AnimationCurve Curve = new("", AnimatedProperty.LocalPositionX, new(0.5f, 10f), new(1f, 20f), new(1f, 5f), new(2f, 45f));

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 15f)]
    [InlineData(1.5f, 25f)]
    [InlineData(2f, 45f)]
    [InlineData(9f, 45f)]
    public void Evaluate_IsStraightBetweenKeysAndFlatOutside(float time, float expected) => Assert.Equal(expected, Curve.Evaluate(time), 4);

    [Fact]
    public void Evaluate_JumpsAtTwoKeysOnOneTime()
    {
        Assert.Equal(20f, Curve.Evaluate(0.9999f), 2);
        // At the shared time the later key wins.
        Assert.Equal(5f, Curve.Evaluate(1f));
    }

    [Fact]
    public void Constructor_RefusesEmptyOrUnorderedKeys()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve("", AnimatedProperty.Alpha));
        Assert.Throws<ArgumentException>(() => new AnimationCurve("", AnimatedProperty.Alpha, new(1f, 0f), new(0.5f, 1f)));
    }
}
