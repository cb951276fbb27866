/*
 * Checks how a 1080 by 1920 reference canvas is fitted into a window of another shape. The tests
 * cover the viewport rectangle, the point mappings in both directions and the draw-list matrix,
 * which has to agree with the point mapping.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Cameras;

public class LetterboxTests
{
    /// <summary>
    /// In a 1920 by 1080 window the height is the limit: the width 1080 * 1080 / 1920 = 607.5
    /// becomes 608, and x is (1920 - 608) / 2 = 656. A half pixel in the offset is dropped: (1280 -
    /// 405) / 2 = 437.5 gives 437.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(1080, 2400, 0, 240, 1080, 1920)]
    [InlineData(1001, 777, 282, 0, 437, 777)]
    [InlineData(333, 1999, 0, 703, 333, 592)]
    public void Viewport_IsLargestCentredFit(int windowW, int windowH, float x, float y, float w, float h)
    {
        var box = new Letterbox(windowW, windowH);
        Assert.Equal(new Rect(x, y, w, h), box.Viewport);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1001, 777)]
    [InlineData(333, 1999)]
    public void WindowToReference_MapsViewportCornersAndCentre(int windowW, int windowH)
    {
        var box = new Letterbox(windowW, windowH);
        var v = box.Viewport;

        // Window y grows downwards and reference y upwards, so the viewport's YMin edge maps to
        // 1920.
        AssertNear(new Vector2(0, 1920), box.WindowToReference(new Vector2(v.XMin, v.YMin)));
        AssertNear(new Vector2(1080, 0), box.WindowToReference(new Vector2(v.XMax, v.YMax)));
        AssertNear(new Vector2(540, 960), box.WindowToReference(v.Center));
        AssertNear(new Vector2(123, 456), box.WindowToReference(box.ReferenceToWindow(new Vector2(123, 456))));
    }

    [Fact]
    public void WindowToReference_PointOnBarLiesOffCanvas()
    {
        var box = new Letterbox(1920, 1080);
        var onBar = new Vector2(10, 500);

        Assert.False(box.IsOnCanvas(onBar));
        // Points on a bar are mapped past the canvas edge, not clamped to it: x 10 is left of the
        // viewport's 656.
        Assert.True(box.WindowToReference(onBar).X < 0);
    }

    [Fact]
    public void DrawListToWindow_MatchesPointMapping()
    {
        var box = new Letterbox(1001, 777);
        var drawPoint = new Vector2(100, 200);
        // Draw-list y runs down from the top, so 200 there is 1720 in reference space.
        var reference = new Vector2(100, 1920 - 200);

        AssertNear(box.ReferenceToWindow(reference), Vector2.Transform(drawPoint, box.DrawListToWindow));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
