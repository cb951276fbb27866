using System.Numerics;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Engine.Tests.Tweening;

public class TweenPathTests
{
    private static readonly Vector3[] Zigzag = [new(0, 0, 0), new(10, 10, 0), new(20, 0, 0), new(30, 10, 0)];

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f / 3f, 1)]
    [InlineData(2f / 3f, 2)]
    [InlineData(1f, 3)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 3)]
    public void PointAt_PassesThroughEveryPointAtItsShare(float fraction, int index) =>
        Assert.True(Vector3.Distance(Zigzag[index], TweenPath.PointAt(Zigzag, fraction)) < 1e-4f);

    [Fact]
    public void PointAt_IsSmoothAndBendsThroughTheMiddlePoints()
    {
        // Halfway along the middle span of the zigzag the curve crosses its centre line.
        Assert.True(Vector3.Distance(new Vector3(15, 5, 0), TweenPath.PointAt(Zigzag, 0.5f)) < 1e-4f);

        // Around an interior point the curve carries on rather than turning a sharp corner.
        var before = TweenPath.PointAt(Zigzag, (1f / 3f) - 0.01f);
        var after = TweenPath.PointAt(Zigzag, (1f / 3f) + 0.01f);
        Assert.True(MathF.Abs(before.Y - after.Y) < 0.1f, $"{before} {after}");
        Assert.True(after.X > before.X);
    }

    [Fact]
    public void PointAt_TwoPointsIsAStraightLine()
    {
        Vector3[] line = [new(0, 0, 0), new(8, 4, 0)];
        for (var i = 0; i <= 8; i++)
        {
            Assert.True(Vector3.Distance(line[1] * (i / 8f), TweenPath.PointAt(line, i / 8f)) < 1e-4f);
        }
    }
}
